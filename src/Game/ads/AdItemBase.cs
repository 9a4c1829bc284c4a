using Engine.Core;
using Engine.Drawing;

/// <summary>One page of the banner carousel: its picture (transparent until it arrives) and its banner.</summary>
public class AdItemBase : Component
{
    public Image? content;
    public Banner? banner;
    public bool isSet;

    protected override void OnCreate()
    {
        if (content != null)
        {
            content.Sprite = null;
            content.Color = new Color(0f, 0f, 0f, 0f);
        }
        isSet = false;
    }

    public void Set(Banner banner) => this.banner = banner;

    public void SetImage(Sprite? sprite)
    {
        if (content == null) return;
        content.Sprite = sprite;
        content.Color = Color.White;
    }

    public void Active(bool isActive) => Node.SetActive(isActive);
}
