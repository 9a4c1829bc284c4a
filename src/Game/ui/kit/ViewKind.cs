/// <summary>Whether a view is a whole screen or a popup shown over the title backdrop.</summary>
public enum ViewKind
{
    Screen,
    Popup,
}
