using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace BF;

/// <summary>
/// One entry slot: its digit (or "?" when empty) on a tile that shrinks away when the digit is erased, the mark of
/// the slot that takes the next digit, and a lock toggle that keeps the digit in place across turns.
/// </summary>
public sealed class InGame_InputNumber : Behaviour, IRequiredViews
{
    public GameObject? bgObj;
    public TweenAnimation? showAni;
    public GameObject? nowMarkObj;
    public Text? textNumber;
    public GameObject? lockObj;
    public GameObject? eraserObj;
    public Button? btnChangeLock;

    public int arrIndex;
    public int _number = -1;
    public bool isLock;

    private InGame_Ui? _ui;

    public int Number => _number;

    public bool IsEmpty => _number < 0;

    protected override void Awake() => btnChangeLock?.OnClick.AddListener(OnClick_ChangeLock);

    public void Init(InGame_Ui ui, int arr)
    {
        _ui = ui;
        arrIndex = arr;
        eraserObj?.SetActive(false);
        if (textNumber is not null) textNumber.Transform.LocalScale = Vector3.One;
        SetNumber(-1, false);
        nowMarkObj?.SetActive(false);
        isLock = false;
        lockObj?.SetActive(false);
    }

    /// <summary>Shows <paramref name="num"/> (−1: empty, "?"); with <paramref name="isEraserAni"/> the tile shrinks away over 0.3 s.</summary>
    public void SetNumber(int num, bool isEraserAni)
    {
        _number = num;
        if (textNumber is not null)
        {
            textNumber.Content = num < 0 ? "?" : num.ToString(CultureInfo.InvariantCulture);
            textNumber.Color = num < 0 ? InGame_Look.InkDim : InGame_Look.Ink;
        }
        showAni?.Restart();
        var bg = bgObj?.Transform;
        if (bg is null) return;
        bg.KillTweens(TweenProperty.LocalScale);
        if (isEraserAni)
        {
            bg.LocalScale = Vector3.One;
            bg.TweenScale(0f, 0.3f).SetEase(Ease.OutQuad);
        }
        else if (num < 0)
        {
            showAni?.GoToEnd();
            bg.LocalScale = Vector3.Zero;
        }
        else
        {
            bg.LocalScale = Vector3.One;
        }
    }

    public void SetNowMark(bool show) => nowMarkObj?.SetActive(show);

    /// <summary>The lock toggle: only a filled slot locks, and only while the match is being played.</summary>
    public void OnClick_ChangeLock()
    {
        if (_number < 0 || _ui is null) return;
        // After the match has ended (a clear disables the whole pad) a lock must not wake the command keys again.
        if (_ui.GetStatus() != eInGameStatus.Play) return;
        BF_Sound.Instance.PlayUiButtonSound();
        isLock = !isLock;
        var data = BF_DataManager.In(World);
        if (isLock) data.AddNumberLockData(_number);
        else data.RemoveNumberLockData(_number);
        lockObj?.SetActive(isLock);
        _ui.RefreshInputButtonForLock(_number);
    }

    /// <summary>What its template must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(bgObj), bgObj),
        (nameof(showAni), showAni),
        (nameof(nowMarkObj), nowMarkObj),
        (nameof(textNumber), textNumber),
        (nameof(lockObj), lockObj),
        (nameof(eraserObj), eraserObj),
        (nameof(btnChangeLock), btnChangeLock),
    ];
}
