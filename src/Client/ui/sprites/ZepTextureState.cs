/// <summary>How an atlas tool shows a picture that is being placed.</summary>
public enum ZepTextureState { passive, onDrag, showBorder, invalidPosition }
