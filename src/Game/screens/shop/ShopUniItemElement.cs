/// <summary>A uni product.</summary>
public sealed class ShopUniItemElement : ShopItemElementBase
{
    /// <summary>
    /// Build fills the new component's fields; this kind overrides no hook.
    /// </summary>
    public static Engine.Core.Template Template() => new(nameof(ShopUniItemElement), root => Build(root, root.AddComponent<ShopUniItemElement>()));
}
