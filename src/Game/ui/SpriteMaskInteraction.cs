/// <summary>How a world sprite meets sprite masks; kept on the renderers' owner for when the drawing layer has masks.</summary>
public enum SpriteMaskInteraction
{
    None = 0,
    VisibleInsideMask = 1,
    VisibleOutsideMask = 2,
}
