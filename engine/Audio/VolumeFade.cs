namespace Engine.Audio;

/// <summary>A linear move of a volume over real seconds.</summary>
internal sealed class VolumeFade(float from, float to, float seconds)
{
    private float _elapsed;

    public float To { get; } = to;

    public float Value => seconds <= 0f ? To : from + (To - from) * Math.Min(1f, _elapsed / seconds);

    public bool Done => _elapsed >= seconds;

    public void Advance(float realDeltaSeconds) => _elapsed += realDeltaSeconds;
}
