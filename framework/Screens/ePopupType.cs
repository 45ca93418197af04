namespace BF;

/// <summary>The buttons of a message popup.</summary>
public enum ePopupType
{
    /// <summary>No buttons: the whole screen is the button that closes it.</summary>
    ButtonType0 = 0,
    /// <summary>OK only.</summary>
    ButtonType1 = 1,
    /// <summary>Cancel and OK.</summary>
    ButtonType2 = 2,
}
