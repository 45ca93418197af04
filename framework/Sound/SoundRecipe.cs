using Engine.Audio;

namespace BF;

/// <summary>How to make one sound group: its name, bus, whether it loops, and the clips to render.</summary>
internal sealed record SoundRecipe(string Name, string Bus, bool Loop, SoundClipOrder Order, Func<string, AudioClip>[] Clips, float Volume = 1f)
{
    public SoundGroup Make() =>
        new(Name, [.. Clips.Select((render, i) => render(Clips.Length == 1 ? Name : $"{Name}_{i + 1}"))], Bus, Order, Volume, Loop);
}
