namespace ZelkorGames.Utility;

/// <summary>A colour with 8-bit channels, as the sealed stores keep it (one int entry per channel).</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A);
