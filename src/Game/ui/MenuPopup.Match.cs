using Engine.Core;

/// <summary>The online match's views: the matching view, which no stack holds, and the rejoin dialog.</summary>
public sealed partial class MenuPopup
{
    public Template? matchingView { get => TemplateOf(nameof(MatchingView)); set => SetTemplate(nameof(MatchingView), value); }

    public Template? dialogOchimodoriView { get => TemplateOf(nameof(DialogOchimodoriView)); set => SetTemplate(nameof(DialogOchimodoriView), value); }

    /// <summary>
    /// Makes the matching view under the base layer without stacking it: its owner destroys it, and it shows only
    /// while the base layer does (while the popup the match was started from is open).
    /// </summary>
    public MatchingView? ShowMatching()
    {
        if (matchingView is not { } template || baseLayer is null) return null;
        var node = template.Instantiate(baseLayer);
        node.Layer = baseLayer.Layer;
        return node.GetComponent<MatchingView>();
    }

    /// <summary>The rejoin dialog on the base layer, unfilled.</summary>
    public DialogOchimodoriView? ShowOchimodori() => Open<DialogOchimodoriView>(false);
}
