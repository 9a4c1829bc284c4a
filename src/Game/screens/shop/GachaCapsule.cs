using Engine.Core;
using quorvane;

/// <summary>A form of the capsule stage: its capsules made from the three kinds' templates and the all-opened callback.</summary>
public class GachaCapsule : Component
{
    public delegate void OnAllOpen();

    public Node? node;
    public Template? capsuleNormal;
    public Template? capsuleUR;
    public Template? capsuleLR;
    public List<GachaOpen.GachaData> gachaDatas = [];
    public List<GachaCapsuleElement> gachaCapsuleElements = [];
    public OnAllOpen? onAllOpen;

    public virtual void Initialize()
    {
        node?.SetActive(false);
        gachaDatas = [];
        gachaCapsuleElements = [];
    }

    public virtual void ShowGachaCapsule(List<GachaOpen.GachaData> gachaDatas, OnAllOpen? onAllOpen)
    {
        this.gachaDatas = gachaDatas;
        this.onAllOpen = onAllOpen;
        node?.SetActive(true);
    }

    /// <summary>A new capsule of a kind (2 LR, 1 UR, else normal) under a slot.</summary>
    public GachaCapsuleElement InstantiateCapsule(int type, Node capsuleNode)
    {
        var template = type switch { 2 => capsuleLR, 1 => capsuleUR, _ => capsuleNormal } ?? throw new InvalidOperationException("no capsule template");
        return Utility.Instantiate<GachaCapsuleElement>(template, capsuleNode);
    }

    /// <summary>The three kinds' templates: pink, gold and the night colour of the rarest.</summary>
    public void UseTemplates()
    {
        capsuleNormal = GachaCapsuleElement.Template("normal", Theme.Pink);
        capsuleUR = GachaCapsuleElement.Template("UR", Theme.Gold);
        capsuleLR = GachaCapsuleElement.Template("LR", Theme.NightRim);
    }
}
