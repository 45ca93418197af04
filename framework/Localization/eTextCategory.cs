namespace BF;

/// <summary>The category part of a translation term; <see cref="Null"/> means the key alone.</summary>
public enum eTextCategory
{
    Null = 0,
    Popup = 1,
    Tutorial = 2,
    Common = 3,
    InGame = 4,
}
