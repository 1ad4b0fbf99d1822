namespace VeltEngine.UI;

/// <summary>Marks an object on which a press leaves the selection as it is.</summary>
internal interface ISelectionKeeper;
