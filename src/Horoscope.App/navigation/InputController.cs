using System.Collections;
using System.Globalization;
using System.Numerics;
using Horoscope.App.Core;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Input;
using Horoscope.Platform.UI;

namespace Horoscope.App.Navigation;

/// <summary>
/// Knows the screen in front, turns one-finger swipes into tab changes, menu opening and closing and
/// steps back, and handles the back key with its two-press exit.
/// </summary>
public sealed class InputController : MonoSingleton<InputController>
{
    /// <summary>Names of the period tabs of screen 0 ("PeriodTab0".."PeriodTab5"), found at post-initialisation.</summary>
    public const string PERIOD_TAB = "PeriodTab";

    /// <summary>Names of the system tabs of screen 2 ("SystemTab0"..), found at post-initialisation.</summary>
    public const string SYSTEM_TAB = "SystemTab";

    public const float START_HEIGHT_LIMIT = 1730f;
    public const float LEFT_EDGE = 50f;

    /// <summary>How far (canvas pixels) a drag from the left edge must have moved rightward to open the side menu.</summary>
    public const float EDGE_PULL = 80f;

    // An edge drag opens the menu only while it runs mostly rightward: within about 30° of the horizontal.
    private const float EDGE_SLOPE = 0.58f;

    /// <summary>Where a keyboard flick starts (bottom-left origin): low on the screen, clear of the left edge.</summary>
    public static readonly Vector2 KeyFlickStart = new(540, 400);

    public const float KEY_FLICK_LENGTH = 400f;

    private readonly float _gestureMoveMagnitude = 300f;
    private CenterOnChild? _dynamicGoroscopeDateCenterOnChild;
    private CenterOnChild? _staticGoroscopeCenterOnChild;
    private bool _readyToExit;
    private SwipeRecognizer? _subscribed;

    /// <summary>The header's button that opens the side menu, and the menu's own close button.</summary>
    public Button? OpenLeftSideMenu { get; init; }

    public Button? CloseLeftSideMenu { get; init; }

    /// <summary>
    /// The forecast's period tabs and the sign screen's system tabs, in order; rows not given are found by name at
    /// post-initialisation. A test puts rows of its own here before that.
    /// </summary>
    public IReadOnlyList<Toggle> DynamicGoroscopeDate { get; internal set; } = [];

    public IReadOnlyList<Toggle> StaticGoroscope { get; internal set; } = [];

    /// <summary>The rows' centring, found beside the tabs at post-initialisation.</summary>
    public CenterOnChild? DynamicGoroscopeDateCenterOnChild => _dynamicGoroscopeDateCenterOnChild;

    public CenterOnChild? StaticGoroscopeCenterOnChild => _staticGoroscopeCenterOnChild;

    /// <summary>The dialogs Back closes, in drawing order, lowest first: the topmost open one is closed.</summary>
    public IReadOnlyList<BackDialog> Dialogs { get; init; } = [];

    /// <summary>How far (canvas pixels) a swipe from the low band must move to open or close the side menu.</summary>
    public float GestureMoveMagnitude { get => _gestureMoveMagnitude; init => _gestureMoveMagnitude = value; }

    public EPanel CurrentPanel { get; set; } = EPanel.UserZodiacDynamic;

    public int CurrentDynamicGoroscopeDate { get; set; }

    public int CurrentStaticGoroscope { get; set; }

    public bool ReadyToExitArmed => _readyToExit;

    public override void Init()
    {
        base.Init();
        Invoke(PostInitialize, 0.5f);
    }

    public void PostInitialize()
    {
        if (DynamicGoroscopeDate.Count == 0)
        {
            DynamicGoroscopeDate = FindTabs(PERIOD_TAB);
        }

        if (StaticGoroscope.Count == 0)
        {
            StaticGoroscope = FindTabs(SYSTEM_TAB);
        }

        for (var i = 0; i < DynamicGoroscopeDate.Count; i++)
        {
            var tab = DynamicGoroscopeDate[i];
            if (tab.Value)
            {
                _dynamicGoroscopeDateCenterOnChild = tab.GameObject.Parent?.GetComponent<CenterOnChild>();
                CurrentDynamicGoroscopeDate = i;
            }
        }

        if (StaticGoroscope.Count > 0)
        {
            _staticGoroscopeCenterOnChild = StaticGoroscope[0].GameObject.Parent?.GetComponent<CenterOnChild>();
        }

        CurrentStaticGoroscope = 0;
    }

    public override void OnEnable()
    {
        _subscribed = Scene.Gestures;
        _subscribed.SwipeStart += On_SwipeStart;
        _subscribed.Swipe += On_SwipeDown;
        _subscribed.SwipeEnd += On_SwipeUp;
    }

    public override void OnDisable()
    {
        if (_subscribed != null)
        {
            _subscribed.SwipeStart -= On_SwipeStart;
            _subscribed.Swipe -= On_SwipeDown;
            _subscribed.SwipeEnd -= On_SwipeUp;
            _subscribed = null;
        }
    }

    /// <summary>On the sky screen a flick (or an arrow key) steps the day shown: +1 the next day, -1 the one before.</summary>
    public Action<int>? SkyDayStep { get; init; }

    public override void Update()
    {
        var input = Scene.Input;

        // Arrows flick the screen only while no dialog, panel or menu owns the input and the screen is not held (busy).
        var free = Scene.InputOwner == null;
        var flicks = free && !Scene.InputHeld;
        if (flicks && input.IsPressed(EKey.Right))
        {
            Scene.Gestures.Inject(KeyFlickStart, new Vector2(-KEY_FLICK_LENGTH, 0));
        }
        else if (flicks && input.IsPressed(EKey.Left))
        {
            Scene.Gestures.Inject(KeyFlickStart, new Vector2(KEY_FLICK_LENGTH, 0));
        }

        // F10 or the menu key opens the side menu over a screen, and closes it again.
        if (input.IsPressed(EKey.Menu))
        {
            if (MenuLeftSide.Instance?.IsOpen == true)
            {
                CloseLeftSideMenu?.RunHandlers();
            }
            else if (free && !IsOverlay(CurrentPanel))
            {
                OpenLeftSideMenu?.RunHandlers();
            }
        }

        var dialog = TopDialog();
        if (dialog != null && _readyToExit)
        {
            // A dialog that came up after the first press takes the next one; the exit needs a new start.
            DisarmExit();
        }

        if (!input.IsPressed(EKey.Back))
        {
            return;
        }

        if (dialog != null)
        {
            dialog.Close();
            return;
        }

        // Back while the forecast loads stops the wait instead of leaving the screen.
        if (Scene.InputOwner == null && CurrentPanel == EPanel.UserZodiacDynamic && Forecast.GoroscopeZodiac.Instance?.CancelPendingRequests() == true)
        {
            return;
        }

        if (_readyToExit)
        {
            Scene.RequestQuit();
            return;
        }

        if (!HistoryUserActions.Instance!.StepBack())
        {
            StartCoroutine(nameof(ReadyToExit), ReadyToExit());
        }
    }

    public IEnumerator ReadyToExit()
    {
        Informer.Instance?.Show("INFO_APP_EXIT");
        _readyToExit = true;
        yield return new WaitForSeconds(3f);
        _readyToExit = false;
    }

    /// <summary>The topmost dialog that is open and closable, or null.</summary>
    public BackDialog? TopDialog()
    {
        for (var i = Dialogs.Count - 1; i >= 0; i--)
        {
            if (Dialogs[i].IsOpen())
            {
                return Dialogs[i];
            }
        }

        return null;
    }

    private void DisarmExit()
    {
        StopCoroutine(nameof(ReadyToExit));
        _readyToExit = false;
    }

    public void On_SwipeStart(SwipeEvent e)
    {
    }

    public void On_SwipeUp(SwipeEvent e)
    {
    }

    public void On_SwipeDown(SwipeEvent e)
    {
        // Over an open layer a swipe moves nothing below it; the side menu only closes by a leftward one.
        var owner = Scene.InputOwner;
        var menu = MenuLeftSide.Instance;
        if (owner != null && (menu == null || !ReferenceEquals(owner, menu.GameObject)))
        {
            return;
        }

        switch (e.Direction)
        {
            case ESwipeDirection.Left or ESwipeDirection.UpLeft or ESwipeDirection.DownLeft:
                e.Handled = OnLeftward(e);
                break;
            case ESwipeDirection.Right or ESwipeDirection.UpRight or ESwipeDirection.DownRight:
                e.Handled = OnRightward(e);
                break;
        }
    }

    private bool OnLeftward(SwipeEvent e)
    {
        if (MenuLeftSide.Instance?.IsOpen == true)
        {
            CloseLeftSideMenu?.RunHandlers();
            return true;
        }

        if (!IsLongLowStep(e) || Scene.InputHeld)
        {
            return false;
        }

        switch (CurrentPanel)
        {
            case EPanel.Sky when SkyDayStep != null:
                SkyDayStep(1);
                return true;
            case EPanel.UserGoroscopes when CurrentStaticGoroscope < StaticGoroscope.Count - 1:
                CurrentStaticGoroscope++;
                SelectStaticTab(CurrentStaticGoroscope);
                if (CurrentStaticGoroscope < StaticGoroscope.Count - 1)
                {
                    _staticGoroscopeCenterOnChild?.CenterOn(StaticGoroscope[CurrentStaticGoroscope].GameObject);
                }

                return true;
            case EPanel.UserZodiacDynamic when CurrentDynamicGoroscopeDate < DynamicGoroscopeDate.Count - 1:
                CurrentDynamicGoroscopeDate++;
                SelectDynamicTab(CurrentDynamicGoroscopeDate);
                if (CurrentDynamicGoroscopeDate < DynamicGoroscopeDate.Count - 1)
                {
                    _dynamicGoroscopeDateCenterOnChild?.CenterOn(DynamicGoroscopeDate[CurrentDynamicGoroscopeDate].GameObject);
                }

                return true;
            default:
                return false;
        }
    }

    private bool OnRightward(SwipeEvent e)
    {
        var menuOpen = MenuLeftSide.Instance?.IsOpen == true;
        if (menuOpen)
        {
            return false;
        }

        // A drag that starts in the edge band is the menu's: it never flicks tabs. It opens the menu only once it has
        // gone far enough and mostly rightward, so a press near the edge that wobbles or heads up or down opens nothing.
        if (e.StartPosition.X < LEFT_EDGE)
        {
            if (!IsOverlay(CurrentPanel) && IsEdgePull(e.Movement))
            {
                OpenLeftSideMenu?.RunHandlers();
                return true;
            }

            return false;
        }

        // A held screen (busy) flicks no tab and steps nowhere; the edge pull above still opens the menu.
        if (!IsLongLowStep(e) || Scene.InputHeld)
        {
            return false;
        }

        switch (CurrentPanel)
        {
            // The tabs are looked up half a second after start; a flick before that (the forecast may be up already) is not a step.
            case EPanel.UserZodiacDynamic when CurrentDynamicGoroscopeDate >= 1 && CurrentDynamicGoroscopeDate < DynamicGoroscopeDate.Count:
                CurrentDynamicGoroscopeDate--;
                SelectDynamicTab(CurrentDynamicGoroscopeDate);
                if (CurrentDynamicGoroscopeDate >= 1)
                {
                    _dynamicGoroscopeDateCenterOnChild?.CenterOn(DynamicGoroscopeDate[CurrentDynamicGoroscopeDate].GameObject);
                }

                return true;
            case EPanel.UserGoroscopes when CurrentStaticGoroscope >= 1 && CurrentStaticGoroscope < StaticGoroscope.Count:
                CurrentStaticGoroscope--;
                SelectStaticTab(CurrentStaticGoroscope);
                if (CurrentStaticGoroscope >= 1)
                {
                    _staticGoroscopeCenterOnChild?.CenterOn(StaticGoroscope[CurrentStaticGoroscope].GameObject);
                }

                return true;
            case EPanel.Sky when SkyDayStep != null:
                SkyDayStep(-1);
                return true;
            case EPanel.UserZodiacStatic or EPanel.OtherGoroscopes or EPanel.Settings or EPanel.Sky:
                return HistoryUserActions.Instance!.StepBack();
            default:
                return false;
        }
    }

    public static bool IsOverlay(EPanel panel) => panel >= EPanel.Calendar && panel <= EPanel.SelectZodiak;

    private static bool IsEdgePull(Vector2 movement) =>
        movement.X >= EDGE_PULL && MathF.Abs(movement.Y) <= movement.X * EDGE_SLOPE;

    private bool IsLongLowStep(SwipeEvent e) =>
        e.StartPosition.Y < START_HEIGHT_LIMIT && e.Movement.Length() > _gestureMoveMagnitude;

    // The index property is already set; the toggle goes on, then the button's handlers run unannounced.
    private void SelectDynamicTab(int index)
    {
        var tab = DynamicGoroscopeDate[index];
        tab.Value = true;
        tab.GetComponent<Button>()?.RunHandlers();
    }

    // System tabs announce their button as the current one while its handlers run.
    private void SelectStaticTab(int index)
    {
        var tab = StaticGoroscope[index];
        tab.Value = true;
        tab.GetComponent<Button>()?.Click();
    }

    private List<Toggle> FindTabs(string prefix)
    {
        var tabs = new List<Toggle>();
        for (var i = 0; ; i++)
        {
            var toggle = Scene.Root.FindDeep(prefix + i.ToString(CultureInfo.InvariantCulture))?.GetComponent<Toggle>();
            if (toggle == null)
            {
                return tabs;
            }

            tabs.Add(toggle);
        }
    }
}
