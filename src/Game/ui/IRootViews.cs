using Engine;

/// <summary>
/// The main scene's root views as the shared dialogs send the player to them, without knowing the screens. The
/// composition root binds the main scene's; unbound, nothing moves.
/// </summary>
public interface IRootViews
{
    /// <summary>The menus reload behind the curtain on the title view (<see cref="Main.LoadMenu"/>).</summary>
    void LoadTitle();

    /// <summary>Every popup closes and the menus reload on the home view.</summary>
    void LoadHome();

    /// <summary>The shop view of the shown main scene, on one of its shops.</summary>
    void ShowShop(int shopType);

    /// <summary>The shown main scene's own page.</summary>
    void ShowMyPage();

    static IRootViews Current => Runtime.TryCurrent?.TryGetService<IRootViews>() ?? None.Instance;

    private sealed class None : IRootViews
    {
        public static readonly None Instance = new();

        public void LoadTitle() { }

        public void LoadHome() { }

        public void ShowShop(int shopType) { }

        public void ShowMyPage() { }
    }
}
