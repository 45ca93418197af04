namespace ZelkorGames.UI;

/// <summary>Receives each new label text of a number count.</summary>
public delegate void ChangeTextNumberAniEvent(string text);
