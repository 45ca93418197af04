using Engine;
using Engine.UI;

namespace ZelkorGames.Server;

/// <summary>
/// A text, image or button of a panel as the panel's behaviour sees it: shown or hidden, a label, clicks.
/// The panel's layout binds it to the real control (<see cref="ShownChanged"/> and <see cref="TextChanged"/>
/// to the object and its text, the button's click to <see cref="Click"/>), so the behaviour never touches layout.
/// </summary>
public sealed class PanelControl(string name)
{
    private bool _shown = true;
    private string _text = "";

    public string Name { get; } = name;

    public bool Shown
    {
        get => _shown;
        set
        {
            if (_shown == value) return;
            _shown = value;
            ShownChanged?.Invoke(value);
        }
    }

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value) return;
            _text = value;
            TextChanged?.Invoke(value);
        }
    }

    public event Action<bool>? ShownChanged;

    public event Action<string>? TextChanged;

    /// <summary>Listeners are added, never replaced: a panel set up twice calls both.</summary>
    public event Action? Clicked;

    /// <summary>
    /// Ties the hook to real controls: <paramref name="obj"/> follows <see cref="Shown"/>, <paramref name="label"/>
    /// shows <see cref="Text"/>, and <paramref name="button"/>'s clicks become <see cref="Click"/>. Applies the current state at once.
    /// </summary>
    public void Bind(GameObject? obj, Text? label = null, Button? button = null)
    {
        if (obj is not null)
        {
            obj.SetActive(_shown);
            ShownChanged += obj.SetActive;
        }
        if (label is not null)
        {
            label.Content = _text;
            TextChanged += t => label.Content = t;
        }
        button?.OnClick.AddListener(Click);
    }

    /// <summary>A press on the control; ignored while it is hidden.</summary>
    public void Click()
    {
        if (_shown) Clicked?.Invoke();
    }
}
