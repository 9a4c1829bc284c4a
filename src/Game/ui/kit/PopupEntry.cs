using Engine.Core;

/// <summary>
/// One registered popup: its template (named after it), the popup type on the template's root, the layer its
/// opener uses, and how to open it with sample data for looking at it (<c>--view NAME</c>).
/// </summary>
public sealed record PopupEntry(string Name, Type PopupType, Template Template, PopupLayer Layer, Action<MenuPopup> Sample);
