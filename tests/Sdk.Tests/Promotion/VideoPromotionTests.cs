/*
 * Drives the video promotion card through its life against a fake CDN that serves, refuses or
 * withholds the video of one promoted app, Rush. Each test first decides how the CDN behaves and
 * only then creates the view, because creating it leads to the download. From there the host is
 * run until a condition holds, and the card's state, cached file, fade and player are checked. The
 * threshold of play seconds given to Host decides whether playback has to wait: 3 in the first
 * test, 0 in the others.
 */
using Engine;
using Engine.Logging;
using ZelkorGames.Promotion;

namespace Sdk.Tests.Promotion;

public class VideoPromotionTests
{
    private const string VideoUrl = "https://videos.zelkor.example/rush.mp4";
    /// <summary>
    /// Eight bytes are enough, because the content is only compared with the cached file and the
    /// desktop player shows no picture.
    /// </summary>
    private static readonly byte[] s_video = [0, 0, 0, 24, (byte)'f', (byte)'t', (byte)'y', (byte)'p'];

    /// <summary>
    /// Campaign.Self stands first in the video list, yet the card is expected to show Rush, so
    /// choosing simply the first entry would break the title check.
    /// </summary>
    private static PromotionHost Host(float secondsForVideo, string? dataDirectory = null) =>
        new(Campaign.Json(video: [Campaign.Self, Campaign.App("Rush", video: VideoUrl)]), dataDirectory, c => c.secondsForVideoPromoPlay = secondsForVideo);

    [Fact]
    public void The_video_waits_for_enough_play_seconds_then_plays()
    {
        using var h = Host(secondsForVideo: 3f);
        h.Cdn.Serve(VideoUrl, s_video);
        var video = PromotionViews.Video(h.World);
        // ResponsePromotionData is reached once the file is in the cache and the player has its
        // texture, so the checks below need no further waiting.
        h.RunUntil(() => video.PromotionState == PromotionState.ResponsePromotionData, "the video was not set up");

        Assert.True(video.rootObj!.ActiveSelf);
        Assert.Equal("Rush", video.titleText!.Content);
        Assert.Equal(s_video, File.ReadAllBytes(Path.Combine(h.CacheDirectory, "Rush.mp4")));
        Assert.Equal((191, 255, 24), (video.videoPlayer!.TargetTexture!.Width, video.videoPlayer.TargetTexture.Height, video.videoPlayer.TargetTexture.DepthBits));
        Assert.Same(video.videoPlayer.TargetTexture.Texture, video.videoImage!.Texture);
        // One second is short of the 3 required. The log line says that the play time needed for
        // the video promotion has not been reached, and card and image must both still be
        // transparent.
        h.Host.Advance(1f);
        Assert.True(h.LogLines.Contains("동영상 프로모션을 재생 할 수 있는 플레이 시간이 안됬음."));
        Assert.False(video.videoPlayer.IsPlaying);
        Assert.Equal((0f, 0f), (video.canvasGroup!.Alpha, video.videoImage.Color.A));

        h.RunUntil(() => video.videoPlayer.IsPlaying, "the video never played");
        Assert.True(h.Connector.CheckPlayedSeconds >= 3f);
        Assert.Equal((1f, Color.White), (video.canvasGroup.Alpha, video.videoImage.Color));
        Assert.True(h.LogLines.Contains("video playback is not available on the desktop", LogLevel.Warning));

        // Hidden: faded out and stopped. Shown again: the cached file plays at once, with no second download.
        video.GameObject.SetActive(false);
        Assert.Equal((0f, false), (video.canvasGroup.Alpha, video.videoPlayer.IsPlaying));
        video.GameObject.SetActive(true);
        h.RunUntil(() => video.videoPlayer.IsPlaying, "the video did not play again");
        Assert.Equal(1, h.Cdn.CountOf(VideoUrl));
        // The Korean text says that an already downloaded video was loaded, which together with
        // the single request shows that the cache was used.
        Assert.True(h.LogLines.Contains("이미 다운로드한 비디오를 불러옴"));
    }

    [Fact]
    public void A_failed_download_leaves_the_card_shown_without_a_video()
    {
        using var h = Host(secondsForVideo: 0f);
        h.Cdn.Fail(VideoUrl, System.Net.HttpStatusCode.NotFound);
        var video = PromotionViews.Video(h.World);
        h.RunUntil(() => h.Cdn.CountOf(VideoUrl) == 1, "nothing was downloaded");
        // The count rises when the request is made, before its failure has been handled, so the
        // host gets another second to process the 404.
        h.Host.Advance(1f);
        Assert.True(video.rootObj!.ActiveSelf);
        Assert.Equal(PromotionState.RequestPromotionApps, video.PromotionState);
        Assert.Null(video.videoImage!.Texture);
        Assert.False(video.videoPlayer!.IsPlaying);
        Assert.False(File.Exists(Path.Combine(h.CacheDirectory, "Rush.mp4")));
        Assert.True(h.LogLines.Contains("HTTP 404", LogLevel.Error));
    }

    [Fact]
    public void A_hooked_fade_replaces_the_built_in_one()
    {
        using var h = Host(secondsForVideo: 0f);
        h.Cdn.Serve(VideoUrl, s_video);
        var video = PromotionViews.Video(h.World);
        var fades = new List<float>();
        // Hooked after the view exists, so the list misses the fade at creation and receives only
        // 1 when playback starts and 0 from Stop.
        video.OverrideFadeAction(fades.Add);
        h.RunUntil(() => video.videoPlayer!.IsPlaying, "the video never played");
        video.Stop();
        Assert.Equal([1f, 0f], fades);
        Assert.Equal(0f, video.canvasGroup!.Alpha); // only the fade at creation, before the hook
    }

    [Fact]
    public void A_video_that_never_comes_is_one_download_however_often_it_is_shown()
    {
        using var h = Host(secondsForVideo: 0f);
        h.Cdn.Hang(VideoUrl);
        var video = PromotionViews.Video(h.World);
        h.RunUntil(() => h.Cdn.CountOf(VideoUrl) == 1, "nothing was downloaded");
        // Frames run after each switch so that hiding and showing both take effect. A download
        // started on each showing would raise the count above 1.
        for (var i = 0; i < 5; i++)
        {
            video.GameObject.SetActive(false);
            h.Host.Frames(2);
            video.GameObject.SetActive(true);
            h.Host.Frames(2);
        }
        // A second view of the same video must join the pending download as well, not start its
        // own.
        PromotionViews.Video(h.World);
        h.Host.Frames(5);
        Assert.Equal(1, h.Cdn.CountOf(VideoUrl));
    }

    [Fact]
    public void A_video_that_never_comes_ends_at_its_time_out_as_a_logged_failure()
    {
        using var h = Host(secondsForVideo: 0f);
        // A video's transfer may take five request time-outs: 0.2 s here.
        ZelkorGames.Server.ServerHelper.RequestTimeout = TimeSpan.FromMilliseconds(40);
        h.Cdn.Hang(VideoUrl);
        var video = PromotionViews.Video(h.World);
        h.RunUntil(() => h.LogLines.Contains("not downloaded within 0.2 s", LogLevel.Error), "the hung download never ended");
        Assert.Equal(PromotionState.RequestPromotionApps, video.PromotionState);
        Assert.False(File.Exists(Path.Combine(h.CacheDirectory, "Rush.mp4")));
    }
}
