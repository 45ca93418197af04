namespace Engine.UI;

/// <summary>
/// How the focus ring looks, in canvas units: a band of <see cref="Color"/> <see cref="Width"/> wide, standing
/// <see cref="Offset"/> off the control's edge, edged on both sides by <see cref="Halo"/> of <see cref="HaloColor"/>, so
/// it shows on a light control as on a dark background. Its corners follow the control's own rounding.
/// </summary>
public sealed record FocusRingStyle(Color Color, Color HaloColor, float Width = 8f, float Offset = 8f, float Halo = 4f)
{
    public static FocusRingStyle Default { get; } = new(Color.White, new Color(0f, 0f, 0f, 0.7f));
}
