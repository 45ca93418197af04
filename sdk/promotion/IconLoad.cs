using Engine;
using Platform.Media;
using ZelkorGames.Server;

namespace ZelkorGames.Promotion;

/// <summary>
/// An icon's way from the cache or the network to the screen, with the heavy parts (reading, decoding, scaling,
/// encoding, writing) on the world's promotion worker: the frame only shows the finished picture.
/// </summary>
internal static class IconLoad
{
    /// <param name="Icon">The picture, scaled to the cache's size; none after a failure.</param>
    /// <param name="Saved">The picture was written to its cache file.</param>
    /// <param name="Error">Why there is no picture (to log), or why it was not saved (with a picture).</param>
    public readonly record struct Result(Texture? Icon, bool Saved, string? Error, RequestFailure Failure = RequestFailure.None);

    /// <summary>The cached file of an icon, read on the worker: the picture, or why the file is no good.</summary>
    public static Task<(Texture? Icon, string? Problem)> ReadCached(World world, string file) =>
        PromotionWork.Of(world).OnWorker(() => CampaignHelper.ReadCachedIcon(file));

    /// <summary>
    /// Downloads <paramref name="url"/>, then on the worker decodes it, scales it to the cache's size and writes it to
    /// <paramref name="file"/> (when there is one). Whoever asks for a file already on its way gets the same task.
    /// </summary>
    public static Task<Result> Fetch(World world, string url, string? file, string name)
    {
        var work = PromotionWork.Of(world);
        return work.Shared("icon:" + (file ?? url), () => FetchAndPrepare(work, PromotionDownload.Get(world, url, PromotionDownload.MaxIconBytes, ServerHelper.RequestTimeout), file, name));
    }

    private static async Task<Result> FetchAndPrepare(PromotionWork work, Task<PromotionDownload.Result> download, string? file, string name)
    {
        var (bytes, error, failure) = await download.ConfigureAwait(false);
        if (bytes is null) return new Result(null, false, error, failure);
        return await work.OnWorker(() => Prepare(bytes, file, name)).ConfigureAwait(false);
    }

    private static Result Prepare(byte[] bytes, string? file, string name)
    {
        Texture icon;
        try
        {
            icon = CampaignHelper.ScaleTexture(ImageCodec.Decode(bytes, name), CampaignHelper.IconSize, CampaignHelper.IconSize);
        }
        catch (InvalidDataException e)
        {
            return new Result(null, false, e.Message, RequestFailure.Failed);
        }
        if (file is null) return new Result(icon, false, null);
        var problem = CampaignHelper.WriteAtomically(file, PngWriter.Encode(icon));
        return new Result(icon, problem is null, problem);
    }
}
