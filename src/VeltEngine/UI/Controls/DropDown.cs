/*
 * Keeps a list of options and a raw chosen index, and shows the chosen option in the caption. A
 * click or submit calls Open, which has DropDownList build the popup; a row there calls back into
 * Close and then sets Value. Adding or clearing options refreshes the caption but raises no
 * ValueChanged.
 */
namespace VeltEngine.UI;

/// <summary>A control that shows one of its options and opens the list of all when clicked.</summary>
public class DropDown : Selectable, IPointerClickListener, ISubmitListener
{
    /// <summary>Shows the chosen option.</summary>
    public Text? Caption;

    /// <summary>An inactive child that is copied as the open list; it may hold a scroll view.</summary>
    public RectTransform? ListTemplate;

    [Stored]
    private List<string> Options { get; set; } = [];

    private int _value;
    private SceneObject? _popup;

    public event Action<int>? ValueChanged;

    /// <summary>The index of the chosen option.</summary>
    [Stored]
    public int Value
    {
        // With three options a stored 7 reads as 2; with none the result is 0, so check
        // OptionCount before indexing with it.
        get => Math.Max(0, Math.Min(_value, Options.Count - 1));
        set
        {
            int before = Value;
            _value = value;
            // While disabled the raw number is kept, so a value may be set before its options are
            // added; while active it is fitted at once.
            if (IsActiveAndEnabled)
                _value = Value;
            ShowCaption();
            if (Value != before)
                Callback.Raise(ValueChanged, Value);
        }
    }

    public int OptionCount => Options.Count;

    public bool IsOpen => _popup.Exists();

    public string GetOption(int index) => Options[index];

    public void AddOptions(List<string> options)
    {
        Options.AddRange(options);
        ShowCaption();
    }

    public void ClearOptions()
    {
        Close();
        Options.Clear();
        _value = 0;
        ShowCaption();
    }

    public void Open()
    {
        if (IsOpen || !IsInteractable || Options.Count == 0)
            return;
        if (!ListTemplate.Exists() || ListTemplate.GetComponentInChildren<Button>(includeInactive: true) == null)
            Log.Error($"The drop-down '{Name}' needs a list template with a button for one option.", this);
        else
            _popup = DropDownList.Open(this, ListTemplate);
    }

    public void Close()
    {
        if (_popup.Exists())
        {
            // Hides the popup at once, whenever the destruction takes effect.
            _popup.SetActive(false);
            _popup.Destroy();
        }
        _popup = null;
    }

    void IPointerClickListener.OnPointerClick(PointerEvent e)
    {
        if (Takes(e))
            Open();
    }

    void ISubmitListener.OnSubmit() => Open();

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowCaption();
    }

    protected override void OnDisable()
    {
        // The popup hangs under the root canvas when there is one, so disabling this object would
        // not hide it.
        Close();
        base.OnDisable();
    }

    private void ShowCaption()
    {
        if (Caption.Exists())
            Caption.Value = Options.Count > 0 ? Options[Value] : "";
    }
}
