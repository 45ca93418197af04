using System.Numerics;

namespace ZelkorGames.UI;

/// <summary>The settings of a press-feedback button, read afresh at every event so the owner's fields stay the truth.</summary>
public readonly record struct PressOptions(
    bool ScaleEnable,
    Vector3 ScaleTo,
    float ScaleDuration,
    bool CooldownEnable,
    float CooldownDuration,
    PressPoint Point);
