namespace Engine.Scenes;

public enum SceneLoadMode
{
    /// <summary>Unloads every loaded scene (but the nodes kept across loads) first.</summary>
    Single,

    /// <summary>Adds the scene beside those loaded.</summary>
    Additive,
}
