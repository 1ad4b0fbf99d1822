/*
 * Fits the chat panel to the soft keyboard in each frame and forwards the input field's events to
 * Lua. Start records the panel's resting position and size and subscribes to the field, so the
 * field must be set before Start runs. From then on Update either lets FollowKeyboard work out a
 * lift and a shortening for the platform or puts the panel back at rest, both through Place. Chat
 * lines take a separate path, from the field's OnNewLineEvent through OnNewLine to the Lua chat
 * frame.
 */
using Orvan.Scripting;
using VeltEngine;
using VeltEngine.UI;

/// <summary>
/// Lifts the chat panel clear of the soft keyboard, and passes each finished line to Lua. The panel's pivot belongs on its top
/// edge: its foot then rises by the keyboard's height.
/// </summary>
[Requires(typeof(RectTransform))]
public sealed class ChatViewAdaptMobileKeyBoard : Behaviour
{
    private const float Lift = 100;
    private const float AndroidAllowance = 100;
    private const float IosAllowance = 50;

    public KeyboardStayInputField? _inputField;

    private Vector2 _adaptPanelOriginPos;
    private Vector2 _adaptPanelOriginSize;
    private RectTransform _adaptPanelRt = null!;

    /// <summary>The keyboard that <see cref="ShowKeyboard"/> opened.</summary>
    internal SoftKeyboard? m_Keyboard { get; private set; }

    public static ChatViewAdaptMobileKeyBoard Create(SceneObject attachRoot, KeyboardStayInputField inputField)
    {
        var adapter = attachRoot.AddComponent<ChatViewAdaptMobileKeyBoard>();
        adapter._inputField = inputField;
        return adapter;
    }

    public void OnNewLine(string strLine)
    {
        Log.Info("On new line:" + strLine);
        if (strLine != "")
            KivaHelper.CallMethod("chat_frame", "sendMessage", [strLine], onlyIfPresent: true);
    }

    /// <summary>
    /// The text is only logged: ending an edit sends nothing, and Lua is told to leave edit mode
    /// only if its frame exists.
    /// </summary>
    public void OnEndEdit(string currentInputString)
    {
        Log.Info("OnEndEdit currInputStr:" + currentInputString);
        KivaHelper.DoString(null, "if king_announce_frame then king_announce_frame:exitEdit() end");
    }

    /// <summary>Does nothing: only whole lines matter.</summary>
    public void OnValueChanged(string text) { }

    public void ShowKeyboard()
    {
        Log.Info("## ShowKeyboard!!");
        m_Keyboard = SoftKeyboard.Open("", KeyboardType.Default, autocorrect: true, multiLine: true);
    }

    /// <summary>In screen pixels: what the host's visible display frame lacks of the screen.</summary>
    public int AndroidGetKeyboardHeight() => Screen.Height - (int)HostBridge.VisibleDisplayFrame.height;

    public float IOSGetKeyboardHeight() => SoftKeyboard.Area.height;

    protected override void Start()
    {
        Log.Info("ChatViewAdaptMobileKeyBoard.start()");
        _adaptPanelRt = (RectTransform)Transform;
        (_adaptPanelOriginPos, _adaptPanelOriginSize) = (_adaptPanelRt.AnchoredPosition, _adaptPanelRt.SizeDelta);
        // The resting values are taken before this check because Update can call Place even when
        // there is no field.
        if (!_inputField.Exists())
        {
            Log.Error($"The chat panel '{Name}' has no input field.", this);
            return;
        }

        _inputField.onEndEdit.AddListener(OnEndEdit);
        _inputField.onValueChanged.AddListener(OnValueChanged);
        _inputField.OnNewLineEvent += OnNewLine;
        _inputField.shouldHideMobileInput = false;
    }

    /// <summary>
    /// A field that has lost focus while the keyboard is still visible matches neither branch, so
    /// the panel holds its last placement until the keyboard has gone.
    /// </summary>
    protected override void Update()
    {
        if (_inputField.Exists() && _inputField.isFocused)
        {
            FollowKeyboard();
            Transform.Find("Scroll View")?.GetComponent<ScrollView>()?.VerticalPosition = 0;
        }
        else if (!SoftKeyboard.IsVisible)
        {
            Place(lift: 0, shortening: 0);
        }
    }

    private void FollowKeyboard()
    {
        if (Device.Platform == Platform.Android)
        {
            var height = AndroidGetKeyboardHeight();
            Log.Info($"安卓平台检测到InputField.isFocused为真，获取键盘高度：{height}, Screen.height：{Screen.Height}");
            Place(Lift, height - AndroidAllowance);
        }
        else if (Device.Platform == Platform.IOS)
        {
            var height = IOSGetKeyboardHeight();
            Log.Info($"IOS平台检测到键盘高度：{height},Screen.height: {Screen.Height}");
            Place(Lift, height - IosAllowance);
        }
    }

    /// <summary>
    /// Both values count from the resting ones, so calls in successive frames do not add up. With
    /// the pivot on the top edge, the foot rises by the lift plus the shortening: an Android height
    /// of 800 gives 100 + 700 = 800, an iOS height of 600 gives 100 + 550 = 650.
    /// </summary>
    private void Place(float lift, float shortening)
    {
        _adaptPanelRt.AnchoredPosition = _adaptPanelOriginPos + new Vector2(0, lift);
        _adaptPanelRt.SizeDelta = _adaptPanelOriginSize - new Vector2(0, shortening);
    }
}
