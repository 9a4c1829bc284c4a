/// <summary>The popup manager's two layers; the top one is drawn over the base one.</summary>
public enum PopupLayer
{
    Base,
    Top,
}
