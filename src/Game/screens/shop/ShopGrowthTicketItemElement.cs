/// <summary>A growth-ticket product.</summary>
public sealed class ShopGrowthTicketItemElement : ShopItemElementBase
{
    /// <summary>
    /// The base cell suffices here, so Build fills the new component's fields without extra nodes.
    /// </summary>
    public static Engine.Core.Template Template() => new(nameof(ShopGrowthTicketItemElement), root => Build(root, root.AddComponent<ShopGrowthTicketItemElement>()));
}
