using VeltEngine;

/// <summary>Logs the links that are clicked in the text beside it.</summary>
public abstract class LinkClickLogger<TText> : Behaviour where TText : LinkText
{
    private TText? _text;

    protected override void Wake() => _text = GetComponent<TText>();

    protected override void OnEnable() => _text?.onHrefClick.AddListener(OnHrefClick);

    protected override void OnDisable() => _text?.onHrefClick.RemoveListener(OnHrefClick);

    private void OnHrefClick(string target) => Log.Info("点击了 " + target, this);
}
