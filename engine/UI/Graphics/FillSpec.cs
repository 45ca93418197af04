namespace Engine.UI;

/// <summary>What part of a shape a fill amount keeps; <see cref="None"/> keeps all of it.</summary>
internal readonly record struct FillSpec(bool Enabled, FillMethod Method, int Origin, float Amount, bool Clockwise)
{
    public static FillSpec None => default;
}
