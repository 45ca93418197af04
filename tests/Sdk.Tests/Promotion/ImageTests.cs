/*
 * Checks CampaignHelper's picture code on tiny inputs whose results can be worked out by hand:
 * bilinear scaling, and reading a size from raw PNG bytes.
 */
using Engine;
using ZelkorGames.Promotion;

namespace Sdk.Tests.Promotion;

public class ImageTests
{
    [Fact]
    public void Scaling_samples_bilinearly_and_the_same_size_is_a_copy()
    {
        // Two columns: black and white. Halved, each pixel is their mean; at the same size nothing changes.
        var source = new Texture("s", 2, 1, [0, 0, 0, 255, 255, 255, 255, 255]);
        Assert.Equal([128, 128, 128, 255], CampaignHelper.ScaleTexture(source, 1, 1).Rgba);
        var copy = CampaignHelper.ScaleTexture(source, 2, 1);
        Assert.Equal(source.Rgba, copy.Rgba);
        Assert.NotSame(source.Rgba, copy.Rgba);
        // Pixel centres map to -0.25, 0.25, 0.75 and 1.25 in the source; the ends clamp to 0 and
        // 255, and the middle gives 63.75 and 191.25, rounded.
        var up = CampaignHelper.ScaleTexture(source, 4, 1).Rgba;
        Assert.Equal([0, 64, 191, 255], new[] { up[0], up[4], up[8], up[12] });
    }

    [Theory]
    [InlineData(300, 120, 300, 120)]
    [InlineData(0, 0, 0, 0)]
    public void The_size_is_read_from_a_png_header(int width, int height, int expectedWidth, int expectedHeight)
    {
        var data = width == 0 ? "GIF89a and then some more bytes"u8.ToArray() : PromotionHost.Png(1, size: 1);
        if (width > 0)
        {
            // Width and height follow the 8-byte signature and the chunk's 4-byte length and
            // 4-byte type, hence 16 and 20.
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(16), width);
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(20), height);
        }
        CampaignHelper.GetImageSize(data, out var w, out var h);
        Assert.Equal((expectedWidth, expectedHeight), (w, h));
    }
}
