using System.Numerics;
using Engine;
using Engine.UI;

namespace BF;

/// <summary>
/// Opens the framework's pooled popups and keeps the back-key stack: one back handler per open
/// dialog, oldest first, of which the newest runs when the back key goes down. Every dialog pushes
/// its close operation, so the back key closes the newest dialog first; with none open, the
/// screen's own back handler runs, or the exit-game popup asks whether to quit.
/// </summary>
public sealed class BF_PopupManager : BF_Singleton<BF_PopupManager>
{
    private const string Tag = "BF_PopupManager";

    public const string PopupTemplate = "Popup";
    public const string TutorialTemplate = "Popup_Tutorial";
    public const string ExitGameTemplate = "Popup_ExitGame";
    public const string ReviewTemplate = "Popup_Review";

    /// <summary>Every template this manager takes from the <c>Ui</c> pool: the start-up check wants a pool row and a registered template for each.</summary>
    public static readonly IReadOnlyList<string> PooledTemplates = [PopupTemplate, TutorialTemplate, ExitGameTemplate, ReviewTemplate];

    /// <summary>The back-handler stack, oldest first.</summary>
    public readonly List<Action?> m_didDialogPopup = [];

    /// <summary>The popups opened here with back-key handling, oldest first; <see cref="Close"/> returns them to the pool.</summary>
    public readonly List<GameObject> m_popupList = [];

    /// <summary>Opens a message popup; with <paramref name="_isActiveBackKey"/> it is on the back stack and closed through it.</summary>
    public BasePopup? Open(ePopupType _type, string _info, string _title = "", Action? _didOk = null, bool _isActiveBackKey = true)
    {
        var popup = Take<BasePopup>(PopupTemplate);
        if (popup is null) return null;
        popup.Open(_type, _info, _title, _didOk, _isActiveBackKey);
        Place(popup.GameObject, _isActiveBackKey);
        return popup;
    }

    /// <param name="withRepeats">the pages tell the rules of a match whose digits may repeat.</param>
    public Popup_Tutorial? OpenTutorial(bool isFromInGame = false, Action? did = null, bool withRepeats = false)
    {
        var popup = Take<Popup_Tutorial>(TutorialTemplate);
        if (popup is null) return null;
        popup.Open(isFromInGame, did, withRepeats);
        Place(popup.GameObject, managed: true);
        return popup;
    }

    public Popup_ExitGame? OpenExitGame()
    {
        var popup = Take<Popup_ExitGame>(ExitGameTemplate);
        if (popup is null) return null;
        popup.Open();
        Place(popup.GameObject, managed: true);
        return popup;
    }

    /// <summary>The review popup places itself and is not one of the managed popups.</summary>
    public Popup_Review? OpenReview()
    {
        var popup = Take<Popup_Review>(ReviewTemplate);
        popup?.Open();
        return popup;
    }

    /// <summary>Returns the newest managed popup to the pool at once; nothing when there is none.</summary>
    public void Close()
    {
        if (m_popupList.Count == 0) return;
        Return(m_popupList[^1]);
    }

    public void AddDialogPopup(Action? _did) => m_didDialogPopup.Add(_did);

    /// <summary>
    /// Takes the handler off the stack (its oldest equal entry) and closes the managed popup it belongs to.
    /// A handler that is not on the stack changes nothing. A handler of a dialog that closes itself (one not
    /// opened here) closes no other popup.
    /// </summary>
    public void RemoveDialogPopup(Action? _did)
    {
        var index = m_didDialogPopup.IndexOf(_did);
        if (index < 0) return;
        m_didDialogPopup.RemoveAt(index);
        if (ManagedOwner(_did) is { } owner) Return(owner);
    }

    public int GetDialogPopupCount() => m_didDialogPopup.Count;

    /// <summary>The back key: the newest dialog's handler, else the screen's own, else the question whether to quit.</summary>
    public void DidInputBack()
    {
        if (m_didDialogPopup.Count > 0)
        {
            m_didDialogPopup[^1]?.Invoke();
            return;
        }
        if (BF_UiManager.Instance.m_didBack is { } screenBack) screenBack();
        else OpenExitGame();
    }

    /// <summary>Runs the handler of every open dialog, oldest first, each one that is still on the stack when its turn comes.</summary>
    public void AllClearPopup()
    {
        // The handlers take themselves off the stack as they run; walking a copy reaches every dialog.
        foreach (var did in m_didDialogPopup.ToArray())
            if (m_didDialogPopup.Contains(did)) did?.Invoke();
    }

    private static T? Take<T>(string name) where T : Component
    {
        var t = BF_PoolManager.Instance.SpawnUi(name);
        if (t is null)
        {
            World.Current.Log.Warning(Tag, $"the UI pool gave no '{name}'; the popup does not open");
            return null;
        }
        if (t.GameObject.GetComponent<T>() is { } popup) return popup;
        BF_PoolManager.Instance.DeSpawnUi(t);
        throw new InvalidOperationException($"the template '{name}' has no {typeof(T).Name}");
    }

    /// <summary>Puts a popup over everything under the screen manager, stretched over it.</summary>
    private void Place(GameObject popup, bool managed)
    {
        if (managed) m_popupList.Add(popup);
        PlaceOnTop(popup.Transform, stretch: true);
        BF_ScreenEvents.Of(popup.World).RaiseShown(popup.Name);
    }

    /// <summary>Under the screen manager's object, at position zero and scale one, as its last child so that it draws above the rest.</summary>
    internal static void PlaceOnTop(RectTransform t, bool stretch)
    {
        t.SetParent(BF_UiManager.Instance.Transform, false);
        t.AnchoredPosition = Vector2.Zero;
        t.LocalScale = Vector3.One;
        if (stretch) t.Stretch();
        t.SetAsLastSibling();
    }

    private void Return(GameObject popup)
    {
        m_popupList.Remove(popup);
        BF_PoolManager.Instance.DeSpawnUi(popup.Transform);
    }

    /// <summary>The newest managed popup that holds the handler's component.</summary>
    private GameObject? ManagedOwner(Action? did)
    {
        if (did?.Target is not Component c || !c.IsAlive()) return null;
        for (var i = m_popupList.Count - 1; i >= 0; i--)
            if (c.Transform.IsChildOf(m_popupList[i].Transform)) return m_popupList[i];
        return null;
    }
}
