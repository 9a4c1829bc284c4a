using System.Numerics;
using Engine.Core;
using Engine.Drawing;

public sealed partial class CommonEmblem
{
    /// <summary>An emblem's text drawn over outline copies of itself, one plate of the emblem.</summary>
    public sealed class EmblemText
    {
        public Node? node;
        public Text? txtMain;
        public Text[] txtOutlines = [];

        public void Initialize()
        {
            if (txtMain is not null) txtMain.Content = "";
            foreach (var outline in txtOutlines) outline.Content = "";
            node?.SetActive(false);
        }

        public void SetText(string text)
        {
            if (txtMain is not null) txtMain.Content = text;
            foreach (var outline in txtOutlines) outline.Content = text;
            node?.SetActive(true);
        }

        public void SetTextColor(Color colorText, Color colorOutline)
        {
            if (txtMain is not null) txtMain.Color = colorText;
            foreach (var outline in txtOutlines) outline.Color = colorOutline;
        }

        /// <summary>A plate under the parent: four outline copies two units off each way, then the text.</summary>
        public static EmblemText Create(Node parent, string name, TextStyle style)
        {
            var node = parent.Box(name).Hidden();
            var outlines = new[] { new Vector2(-2, 0), new Vector2(2, 0), new Vector2(0, -2), new Vector2(0, 2) }
                .Select((d, i) => node.Label("txtOutline" + i, "", style).Stretch().With(t => t.Transform.AnchoredPosition = d)).ToArray();
            return new EmblemText { node = node, txtOutlines = outlines, txtMain = node.Label("txtMain", "", style).Stretch() };
        }
    }
}
