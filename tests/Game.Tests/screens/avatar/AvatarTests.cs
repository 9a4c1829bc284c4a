/*
 * Exercises a layered figure and its icon: which part bundles they request and what they show
 * before and after the answers. The constructor puts the cache on a scene node and replaces its
 * loader with one that only records the bundle and callback, so a load stays open until a test
 * completes it. Tests set part ids, compare the recorded bundles, then call Answer and inspect the
 * layers. The loads list is thus both the log of requests and the queue of unanswered ones. The
 * test framework creates a new instance for each test case, so the game, cache and queue are not
 * carried over.
 */
using Engine.Core;
using Engine.Drawing;
using quorvane;

namespace Game.Tests.screens.avatar;

/// <summary>The layered figure and its icon over a part cache whose bundle loads the test answers by hand.</summary>
public sealed class AvatarTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly AvatarCache cache;
    /// <summary>
    /// Unanswered requests in the order they were made. Answering with null stands for a failed
    /// load, with an empty list for a part that has no sprites.
    /// </summary>
    private readonly List<(string Bundle, Action<List<Sprite>?> Answer)> loads = [];

    public AvatarTests()
    {
        var scene = new Node("scene");
        cache = scene.AddComponent<AvatarCache>();
        // Nothing completes by itself, which lets a test look at the state between a request and
        // its answer.
        cache.loadPart = (bundle, answer) => loads.Add((bundle, answer));
        game.RunFrames(1);
    }

    public void Dispose() => game.Dispose();

    private static Node Holder() => new Node("holder").Size(200, 300);

    /// <summary>
    /// The textures are one blank pixel each, because layers are matched by sprite name and tests
    /// compare names or references, not pixels.
    /// </summary>
    private static List<Sprite> Sprites(params string[] names) =>
        [.. names.Select(n => new Sprite(new Texture(1, 1, new byte[4], n), n))];

    /// <summary>
    /// Completes each pending load of the bundle. The matches are copied first because the loop
    /// removes from loads, and each is removed before its callback runs, so a request made inside
    /// the callback stays queued as a new one. A bundle that was not requested fails at the
    /// NotEmpty check.
    /// </summary>
    private void Answer(string bundle, List<Sprite>? sprites)
    {
        var pending = loads.Where(l => l.Bundle == bundle).ToList();
        Assert.NotEmpty(pending);
        foreach (var load in pending)
        {
            loads.Remove(load);
            load.Answer(sprites);
        }
    }

    /// <summary>
    /// Single makes the test fail if the kind has no layer with this id or has two.
    /// </summary>
    private static Avatar.LayerInfo Layer(Avatar avatar, int kind, int id) => avatar.Layers(kind)!.Single(l => l.id == id);

    [Fact]
    public void Layers_stack_back_to_front_and_the_icon_shows_only_its_own()
    {
        var figure = AvatarTemplates.Figure(Holder());
        // The comparison is ordered, so it fixes the drawing order: hair_1 lies right above the
        // backdrop and hair_0 near the front, letting one hair part surround the body and face.
        Assert.Equal(
            ["bg_0", "hair_1", "skin_0", "shoes_0", "bottoms_0", "tops_0", "face_0", "face_1", "mouth_0", "eye_0", "hair_0", "ear_0"],
            figure.rootObject!.Children.Select(c => c.Name));
        // The defaults of a figure that wears nothing: body, eyes, smile and backdrop; the rest draws nothing.
        Assert.Equal(["bg_0", "skin_0", "face_0", "mouth_0"],
            figure.rootObject.Children.Where(c => c.GetComponent<Image>()!.Enabled).Select(c => c.Name));

        var icon = AvatarTemplates.Icon(new Node("list"), 96);
        game.RunFrames(1);
        Assert.True(icon.avatar!.isIconMode);
        // This looks at ActiveSelf where the figure was checked by Enabled. An active node means
        // the layer belongs to this view, while Enabled tells whether it has something to draw, so
        // tops_0 counts as shown here even with no top worn.
        var shown = icon.avatar.rootObject!.Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToList();
        Assert.DoesNotContain("bottoms_0", shown);
        Assert.DoesNotContain("shoes_0", shown);
        Assert.Contains("tops_0", shown);
        Assert.Contains("hair_1", shown);
    }

    [Fact]
    public void A_part_loads_only_when_its_id_changes_and_lands_in_its_layers_by_name()
    {
        var figure = AvatarTemplates.Figure(Holder());
        figure.Setup(1001, 2001, 3001, 4001, 0, 0, 7001, 8001, 20001, 90001, true, true);
        Assert.Equal(["avatar_hair_1001", "avatar_tops_2001", "avatar_bottoms_3001", "avatar_shoes_4001", "avatar_mouth_7001",
            "avatar_face_8001", "avatar_skin_20001", "avatar_bg_90001"], loads.Select(l => l.Bundle));
        // Ten ids were passed, two of them zero. A zero requests nothing, so eight loads are open.
        Assert.Equal(8, figure.loadingCnt);

        // The same ids are set again while all eight loads are unanswered, so avoiding a second
        // request cannot depend on the first having finished.
        figure.Setup(1001, 2001, 3001, 4001, 0, 0, 7001, 8001, 20001, 90001, true, true);
        Assert.Equal(8, loads.Count);

        // The sprite named by the bare id goes to layer 0 and the one with the suffix _01 to layer
        // 1. The face is given only its bare name, which leaves its layer 1 without a sprite.
        Answer("avatar_hair_1001", Sprites("1001", "1001_01"));
        Answer("avatar_face_8001", Sprites("8001"));
        Assert.Equal("1001", Layer(figure, Avatar.hair, 0).image!.Sprite!.Name);
        Assert.Equal("1001_01", Layer(figure, Avatar.hair, 1).image!.Sprite!.Name);
        Assert.True(Layer(figure, Avatar.hair, 1).image!.Enabled);
        // A layer whose sprite the part lacks stays off; of the face only the first layer is shown.
        Assert.False(Layer(figure, Avatar.face, 1).image!.Enabled);
        Assert.False(Layer(figure, Avatar.face, 1).image!.Node.ActiveSelf);
        Assert.True(Layer(figure, Avatar.face, 0).image!.Node.ActiveSelf);

        // Six of the eight loads are still open, so the whole figure stays hidden although hair
        // and face are ready.
        game.RunFrames(2);
        Assert.False(figure.rootObject!.ActiveSelf);
        // The names are copied because Answer removes entries from loads during the loop.
        foreach (var bundle in loads.Select(l => l.Bundle).ToList()) Answer(bundle, Sprites());
        game.RunFrames(1);
        Assert.False(figure.isBusy);
        Assert.True(figure.rootObject.ActiveSelf);
        // An empty part shows the defaults.
        Assert.Same(AvatarDefaultArt.Skin(), Layer(figure, Avatar.skin, 0).image!.Sprite);
    }

    [Fact]
    public void Avatars_asking_at_once_share_one_load_and_equal_ids_of_other_kinds_do_not()
    {
        var first = AvatarTemplates.Figure(Holder());
        var second = AvatarTemplates.Figure(Holder());
        first.SetupHair(1001, false);
        second.SetupHair(1001, false);
        second.SetupFace(1001, false);
        // Three requests make two loads: the second hair request joins the open one, while the
        // face with the same number needs its own bundle.
        Assert.Equal(["avatar_hair_1001", "avatar_face_1001"], loads.Select(l => l.Bundle));

        Answer("avatar_hair_1001", Sprites("1001"));
        Answer("avatar_face_1001", Sprites("1001"));
        // Both sprites are named 1001, so only a comparison by reference can show that hair and
        // face were kept apart.
        Assert.NotSame(Layer(first, Avatar.hair, 0).image!.Sprite, Layer(second, Avatar.face, 0).image!.Sprite);
        Assert.Same(Layer(first, Avatar.hair, 0).image!.Sprite, Layer(second, Avatar.hair, 0).image!.Sprite);

        // Served from memory afterwards.
        var third = AvatarTemplates.Figure(Holder());
        third.SetupHair(1001, false);
        // No frame runs and no answer is given after the request, so a remembered part has to be
        // applied within the call itself.
        Assert.Empty(loads);
        Assert.Equal("1001", Layer(third, Avatar.hair, 0).image!.Sprite!.Name);
        Assert.Equal(0, third.loadingCnt);
    }

    [Fact]
    public void A_failed_part_shows_the_defaults_and_is_not_loaded_again_until_the_cache_is_cleared()
    {
        var figure = AvatarTemplates.Figure(Holder());
        figure.SetupSkin(20002, false);
        Answer("avatar_skin_20002", null);
        Assert.Same(AvatarDefaultArt.Skin(), Layer(figure, Avatar.skin, 0).image!.Sprite);

        var other = AvatarTemplates.Figure(Holder());
        other.SetupSkin(20002, false);
        Assert.Empty(loads);
        Assert.Same(AvatarDefaultArt.Skin(), Layer(other, Avatar.skin, 0).image!.Sprite);

        cache.Clear();
        // A new figure asks for the same id that was answered from memory just before, so the one
        // load that appears is due to the cleared cache.
        AvatarTemplates.Figure(Holder()).SetupSkin(20002, false);
        Assert.Single(loads);
    }

    [Fact]
    public void Clear_answers_the_waiting_avatars_with_their_defaults_and_a_late_load_answers_nobody()
    {
        var figure = AvatarTemplates.Figure(Holder());
        figure.Setup(0, 0, 0, 0, 0, 0, 0, 0, 20002, 0, true, true);
        // The callback is kept so that it can be invoked after Clear, as a load that finishes late
        // would do.
        var late = loads.Single();
        game.RunFrames(2);
        Assert.False(figure.rootObject!.ActiveSelf);

        cache.Clear();
        game.RunFrames(1);
        Assert.Equal(0, figure.loadingCnt);
        Assert.True(figure.rootObject.ActiveSelf);
        Assert.Same(AvatarDefaultArt.Skin(), Layer(figure, Avatar.skin, 0).image!.Sprite);

        late.Answer(Sprites("20002"));
        // Clear has already brought the count to 0. If the late answer were counted too, it would
        // go below zero.
        Assert.Equal(0, figure.loadingCnt);
        Assert.Same(AvatarDefaultArt.Skin(), Layer(figure, Avatar.skin, 0).image!.Sprite);
        // The late sprites must not be stored either, or a load from before the clear would refill
        // the cache.
        Assert.Empty(cache.cache);
    }

    [Fact]
    public void The_icon_never_changes_bottoms_or_shoes_and_an_outfitless_coordinate_shows_the_default_look()
    {
        var icon = AvatarTemplates.Icon(new Node("row"), 96);
        game.RunFrames(1);
        // Both ways in are tried, the calls on the inner avatar and the icon's own Setup. Neither
        // may request bottoms or shoes, and bottomsId has to stay 0.
        icon.avatar!.SetupBottoms(3001, false);
        icon.avatar.SetupShoes(4001, false);
        icon.Setup(1001, 2001, 3001, 4001, 0, 0, 0, 0, 0, 0, true, true);
        Assert.Equal(["avatar_hair_1001", "avatar_tops_2001"], loads.Select(l => l.Bundle));
        Assert.Equal(0, icon.avatar.bottomsId);
        Answer("avatar_hair_1001", Sprites("1001"));
        Answer("avatar_tops_2001", Sprites("2001"));
        Assert.True(Layer(icon.avatar, Avatar.hair, 0).image!.Enabled);

        GameData.Instance._userData.coordinateNo = 3;
        // Hair and tops are drawn at this point, so the checks below show that changing an id from
        // 1001 back to 0 turns the layer off, and that this needs no load and no frame.
        icon.SetupOutfit(AvatarIcon.WornOutfit());
        Assert.False(Layer(icon.avatar, Avatar.hair, 0).image!.Enabled);
        Assert.False(Layer(icon.avatar, Avatar.tops, 0).image!.Enabled);
        Assert.Same(AvatarDefaultArt.Skin(), Layer(icon.avatar, Avatar.skin, 0).image!.Sprite);
        Assert.Equal(0, icon.avatar.hairId);
        Assert.True(icon.avatar.rootObject!.ActiveSelf);
    }

    [Fact]
    public void The_background_stays_as_it_was_while_it_is_not_shown()
    {
        var figure = AvatarTemplates.Figure(Holder());
        // With the first flag false the background id is ignored, not merely hidden: nothing loads
        // and bgId stays 0. ShowBG then switches on the node with what it had before.
        figure.Setup(0, 0, 0, 0, 0, 0, 0, 0, 0, 90002, false, true);
        Assert.Empty(loads);
        Assert.Equal(0, figure.bgId);
        Assert.False(Layer(figure, Avatar.bg, 0).image!.Node.ActiveSelf);
        figure.ShowBG(true);
        Assert.True(Layer(figure, Avatar.bg, 0).image!.Node.ActiveSelf);
    }

    [Fact]
    public void After_ClearAvatar_a_zero_id_leaves_its_kind_as_it_was()
    {
        var figure = AvatarTemplates.Figure(Holder());
        figure.SetupHair(1001, false);
        Answer("avatar_hair_1001", Sprites("1001"));
        figure.ClearAvatar();
        // Without ClearAvatar, going from 1001 to 0 would be a change that removes the hair, as in
        // the coordinate test. After it a zero is no change, so the loaded sprite stays drawn.
        figure.Setup(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, true, true);
        Assert.Equal("1001", Layer(figure, Avatar.hair, 0).image!.Sprite!.Name);
        Assert.True(Layer(figure, Avatar.hair, 0).image!.Enabled);
    }

    /// <summary>
    /// Type 0 decides by id: -9999 to 9999 is the face, 20000 to 29999 the skin, 90000 to 99999 the
    /// background. That matches a division by 10000 that truncates toward zero, which is why -9999
    /// still falls in the face range. Types 1 to 3 name the kind whatever the id. A kind of 0 in a
    /// row means that no load is expected.
    /// </summary>
    [Theory]
    [InlineData(0, 20000, Avatar.skin)]
    [InlineData(0, 29999, Avatar.skin)]
    [InlineData(0, 90000, Avatar.bg)]
    [InlineData(0, 99999, Avatar.bg)]
    [InlineData(0, -9999, Avatar.face)]
    [InlineData(0, 9999, Avatar.face)]
    [InlineData(0, 10000, 0)]
    [InlineData(0, 30000, 0)]
    [InlineData(1, 42, Avatar.face)]
    [InlineData(2, 42, Avatar.skin)]
    [InlineData(3, 42, Avatar.bg)]
    [InlineData(4, 42, 0)]
    public void The_body_setup_picks_the_kind_by_type_or_by_the_id_range(int type, int id, int kind)
    {
        var figure = AvatarTemplates.Figure(Holder());
        figure.SetupBody(type, id);
        Assert.Equal(kind == 0 ? [] : [Avatar.BundleName(kind, id)], loads.Select(l => l.Bundle));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void The_category_setup_takes_kinds_1_to_10(int category, bool loads_)
    {
        // The trailing underscore keeps the parameter from hiding the loads field, whose count is
        // compared here. The rows sit on both sides of each limit.
        AvatarTemplates.Figure(Holder()).SetupParts(category, 5);
        Assert.Equal(loads_, loads.Count == 1);
    }
}
