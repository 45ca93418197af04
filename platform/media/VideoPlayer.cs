using Engine;

namespace Platform.Media;

/// <summary>
/// The desktop's stand-in for a video player that renders into an off-screen target. Preparing checks that the
/// file is there; playing cannot decode video on the desktop, so it says so once in the log and paints a still
/// frame (a play mark on a dark field) into the target instead. Everything around it runs as with a real player.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    private const string Tag = "VideoPlayer";

    private bool _preparing;
    private bool _toldUnavailable;

    /// <summary>Where the video is: a local file path.</summary>
    public string Url { get; set; } = "";

    public RenderTexture? TargetTexture { get; set; }

    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Starts preparing; <see cref="IsPrepared"/> turns true in a later frame once the file is found.</summary>
    public void Prepare()
    {
        IsPrepared = false;
        _preparing = true;
    }

    public void Play()
    {
        if (!_toldUnavailable)
        {
            _toldUnavailable = true;
            Log.Warning(Tag, $"video playback is not available on the desktop: '{Path.GetFileName(Url)}' shows a still frame");
        }
        if (TargetTexture is { } target) PaintStill(target.Texture);
        IsPlaying = true;
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPrepared = false;
        _preparing = false;
    }

    protected override void Update()
    {
        if (!_preparing) return;
        _preparing = false;
        IsPrepared = Url.Length > 0 && File.Exists(Url);
        if (!IsPrepared) Log.Error(Tag, $"cannot prepare '{Url}': no such file");
    }

    protected override void OnDisable()
    {
        IsPlaying = false;
        _preparing = false;
    }

    // A vertical fade from slate to near black with a light triangle in the middle: reads as "a video goes here".
    private static void PaintStill(Texture texture)
    {
        int w = texture.Width, h = texture.Height;
        var px = texture.Rgba;
        var side = Math.Min(w, h) * 0.28f;
        float cx = w / 2f, cy = h / 2f;
        for (var y = 0; y < h; y++)
        {
            var t = (float)y / Math.Max(1, h - 1);
            for (var x = 0; x < w; x++)
            {
                var o = (y * w + x) * 4;
                // Triangle pointing right: left edge at cx - side/2, tip at cx + side/2.
                var u = (x - (cx - side / 2f)) / side;
                var inside = u is >= 0f and <= 1f && MathF.Abs(y - cy) <= (1f - u) * side / 2f;
                px[o] = inside ? (byte)236 : (byte)(52 - 30 * t);
                px[o + 1] = inside ? (byte)240 : (byte)(60 - 34 * t);
                px[o + 2] = inside ? (byte)246 : (byte)(78 - 44 * t);
                px[o + 3] = 255;
            }
        }
        texture.MarkChanged();
    }
}
