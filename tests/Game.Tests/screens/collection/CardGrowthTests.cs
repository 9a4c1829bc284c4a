/*
 * Plays growth and class-up on the collection screen against a stub server, with level tables
 * simple enough to work out expected values by hand. The constructor writes those tables and cards
 * into the master data. Open then answers the list request with the given cards and waits for the
 * screen; a test picks a base, taps materials, queues a reply, presses the button and checks the
 * body sent and the reloaded lists. Cards are numbered by their position in the call to Open,
 * starting at 1, and card 1 is in the deck, so reordering the arguments changes what a test means.
 * The experience calculations are also tested without the screen.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Core;
using quorvane;

/// <summary>
/// Growth and class-up on the stub: material experience and the preview, the cap, both warnings, the requests,
/// the star rules, and the lists reloaded after a success with and without the grown card in the reply.
/// </summary>
public sealed class CardGrowthTests : IDisposable
{
    private readonly CollectionRig rig = new();

    // Member 101's N card and its star classes; a team-mate's and another team's two-star N.
    private static long N(int stars) => 10100001 + 10000L * stars;

    /// <summary>
    /// N(1) is 10110001 and N(2) is 10120001. These three ids lie outside that series, so they
    /// never coincide with a star class of the N card.
    /// </summary>
    private const long Mate2 = 10220005;
    private const long Other2 = 20120006;
    private const long Psr = 10120004;

    public CardGrowthTests()
    {
        var master = MasterData.Instance;
        // Any row already stored under N(1) is removed, so that a lookup by id finds the one with
        // the values set here.
        master.mstIdolCardList.master.RemoveAll(c => c.cardId == N(1));
        // The rarity type is 10 plus the stars, so it runs from 11 to 16.
        for (int stars = 1; stars <= 6; stars++) master.mstIdolCardList.master.Add(Card(N(stars), 101, 10 + stars));
        master.mstIdolCardList.master.AddRange([Card(Mate2, 102, 12), Card(Other2, 201, 12)]);
        // This card has to be in the master already and is changed in place. Type 3 gives it the
        // 30-row table, and it brings 150 experience of its own.
        var psr = master.mstIdolCardList.master.Find(c => c.cardId == Psr)!;
        (psr.cardLevelUpType, psr.conflateExp) = (3, 150);
        master.mstIdolMemberList.master.Add(new MstIdolMember { memberId = 201, memberName = "しずく", teamId = 2 });
        for (int type = 1; type <= 3; type++)
        {
            // A table of type t has 10 x t levels. For type 1 the levels need 100, 200 and so on
            // up to 1000, together 5500.
            for (int level = 1; level <= 10 * type; level++)
            {
                master.mstCardLevelUpList.master.Add(new MstCardLevelUp { cardLevelUpType = type, level = level, maxExp = 100 * level * type });
                // Level 2 of type 1 adds 250 power. On the base power of 10000 that is the +2.5 %
                // expected in the preview.
                master.mstCardGrowthList.master.Add(new MstCardGrowth { growthType = type, level = level, power = 250 * (level - 1) * type });
            }
        }
    }

    /// <summary>
    /// These shared values are what the expected numbers rest on: table type 1, ten levels, 50
    /// experience as a material and 10000 power.
    /// </summary>
    private static MstIdolCard Card(long id, int member, int rarityType) => new()
    {
        cardId = id, cardName = "カード " + id.ToString(CultureInfo.InvariantCulture), memberId = member, rarityType = rarityType,
        cardLevelUpType = 1, maxLevel = 10, conflateExp = 50, basePower = 10000, cardSkillId1 = 1,
    };

    public void Dispose() => rig.Dispose();

    private TestGame Game => rig.Game;

    /// <summary>Owned cards (cardId, level, exp, locked), numbered from 1; card 1 stands in the deck.</summary>
    private static string Owned(params (long CardId, int Level, int Exp, bool Locked)[] cards) =>
        "[" + string.Join(',', cards.Select((c, i) => string.Create(CultureInfo.InvariantCulture,
            $$"""{"userCardId":{{i + 1}},"cardId":{{c.CardId}},"level":{{c.Level}},"exp":{{c.Exp}},"power":{{10000 + 250 * (c.Level - 1)}},"receive":{{i + 1}},"isProtect":{{(c.Locked ? "true" : "false")}}}"""))) + "]";

    /// <summary>
    /// Card 1 is both in the deck and the ichioshi card, and its cardId there is fixed to N(1), so
    /// tests put an N(1) first.
    /// </summary>
    private static string Lists(string cards) => $$"""{"card":{{cards}},"deck":[{"deckNo":1,"ichioshiUserCardId":1,"card":[{"userCardId":1,"cardId":{{N(1)}}}]}]}""";

    private void Open(params (long, int, int, bool)[] cards)
    {
        // The reply is queued before the screen is shown, because showing it sends the request.
        rig.Api.Reply("getMyIdolCardList", StubApiHandler.Ok(Lists(Owned(cards))));
        rig.Screen.ShowCollectionViewList(true);
        Game.RunUntilAnswered();
        Game.RunFrames(3);
    }

    private CollectionCardUpbringing Growth => rig.Screen.collectionCardUpbringing!;

    private CollectionCardClassUp ClassUp => rig.Screen.collectionCardClassUp!;

    /// <summary>
    /// Looks in the list the screen holds now, so after a reload it returns the new object, and it
    /// throws for a card that has been consumed.
    /// </summary>
    private UserIdolCard Owned(long id) => rig.Screen.collectionCard!.userIdolCards.Single(c => c.userCardId == id);

    /// <summary>
    /// The grid keys its cells by position, so the card is first found in the list the tab is
    /// showing; passing another list would tap the wrong card. The cell is awaited because it may
    /// not have been created yet. A card that is not listed gives index -1, for which no cell
    /// appears.
    /// </summary>
    private void Tap(CollectionViewBase tab, long userCardId, List<UserIdolCard> shown)
    {
        int index = shown.FindIndex(c => c.userCardId == userCardId);
        Game.RunUntil(() => tab.grid!._showObjectDic.ContainsKey(index), "the cell of card " + userCardId);
        Game.RunFrames(1);
        Game.Tap(tab.grid!._showObjectDic[index].Node);
        Game.RunFrames(1);
    }

    private void TapGrowth(params long[] ids)
    {
        // The ids are tapped in the given order, which becomes the order of choice. Tapping a
        // chosen card again takes it off.
        foreach (long id in ids) Tap(Growth, id, Growth.upbringingMaterials);
    }

    private void TapClassUp(params long[] ids)
    {
        foreach (long id in ids) Tap(ClassUp, id, ClassUp.classupMaterials);
    }

    /// <summary>
    /// Keeps the order of the request, so tests can compare it with the order in which the
    /// materials were chosen.
    /// </summary>
    private static long[] Materials(string? body) => [.. JsonNode.Parse(body!)!["materials"]!.AsArray().Select(m => (long)m!["userCardId"]!)];

    [Theory]
    // Level 1 gives its own experience; level 3 with 50 gives 50 + (100 + 200 + 50) x 0.07 = 24.5, cut to 24;
    // level 10: 4500 x 0.07 in single precision is 315.
    [InlineData(1, 0, 50)]
    [InlineData(3, 50, 74)]
    [InlineData(10, 0, 365)]
    public void A_material_gives_its_own_experience_and_seven_percent_of_its_growth_in_single_precision(int level, int exp, int expected)
    {
        var card = new UserIdolCard { cardId = N(1), level = level, exp = exp, mstIdolCard = MasterData.Instance.mstIdolCardList.FindByCardId(N(1)) };
        // At level 1 without experience the seven percent adds nothing. At level 10 the first nine
        // rows add up to 4500, and 315 of that plus the card's own 50 makes 365.
        Assert.Equal(expected, CollectionCardUpbringing.MaterialExp(card));
        // The cap: the whole table but its last row.
        Assert.Equal(4500, CollectionCardUpbringing.GrowthCap(card));
    }

    /// <summary>
    /// Each row gives the experience added, then the level, the experience within it and what that
    /// level needs. Exactly 100 already is level 2 with 0. Level 10 starts at 4500, so 4600 leaves
    /// 100 there, and 7000 leaves 2500, which exceeds the 1000 of the last row without reaching
    /// another level.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 100)]
    [InlineData(99, 1, 99, 100)]
    [InlineData(100, 2, 0, 200)]
    [InlineData(4600, 10, 100, 1000)]
    [InlineData(7000, 10, 2500, 1000)]
    public void Cumulative_experience_comes_to_a_level_that_stops_at_the_last_row(int add, int level, int now, int next)
    {
        var table = LevelUpData.Table(MasterData.Instance.mstCardLevelUpList.FindByType(1));
        // totalExp is the running sum of the rows: 100, then 100 + 200, then 300 more.
        Assert.Equal([100, 300, 600], table.Take(3).Select(r => r.totalExp));
        var expLevel = new ExpLevel();
        expLevel.Initialize(1, 0, table);
        Assert.Equal((level, add, now, next), expLevel.AddExp(add));
    }

    [Fact]
    public void Materials_come_without_locked_or_deck_cards_after_the_base_and_the_preview_follows_the_choice()
    {
        // Card 1 is in the deck and card 6 is locked, so both must be missing from the materials.
        // Card 2 is the base.
        Open((N(1), 1, 0, false), (N(1), 1, 90, false), (N(1), 3, 50, false), (N(1), 1, 0, false), (Psr, 30, 0, false), (N(1), 2, 0, true));
        rig.Screen.OnDetailSelectCardUpbringing(Owned(2));
        Assert.Equal(CollectionCardUpbringing.baseSelectedComment, Growth.txtSelectComment!.Content);
        Assert.Equal([2L, 5, 4, 3], Growth.upbringingMaterials.Select(c => c.userCardId));
        Assert.False(Growth.btnBringUp!.Interactable);
        TapGrowth(3, 4);
        var preview = Growth.baseCardData.cardUpbringingDataArea;
        // 90 + 74 + 50 = 214: level 2 with 114 of 200.
        Assert.Equal(("1 / 10", "2", "90", "+124", "NEXT　200", "+2.5 %"), (preview.txtLevelBeforelNum!.Content, preview.txtLevelAfterNum!.Content,
            preview.txtExpBaseNum!.Content, preview.txtExpPlusNum!.Content, preview.txtExpNext!.Content, preview.txtPowerPlusNum!.Content));
        Assert.True(preview.node!.ActiveSelf);
        Assert.False(Growth.baseCardData.cardBaseDataArea.node!.ActiveSelf);
        Assert.True(Growth.btnBringUp.Interactable);
        // The level-30 PSR reaches the cap: the bar is full, and further cards are refused.
        TapGrowth(5);
        Assert.Equal(("10", "NEXT　-", 1f), (preview.txtLevelAfterNum.Content, preview.txtExpNext.Content, preview.imgExpBar!.FillAmount));
        Assert.False(Growth.baseCardData.IsAddMaterial());
        // Removing the first renumbers the rest in order of choice.
        TapGrowth(3);
        Assert.Equal([4L, 5], Growth.baseCardData.cardUpbringingMaterials.Select(m => m.userIdolCard.userCardId));
        var cell = Growth.grid!._showObjectDic[Growth.upbringingMaterials.FindIndex(c => c.userCardId == 5)].Node.GetComponent<CollectionCardListElement>()!;
        // The PSR was chosen third and moves up to second once card 3 is taken off, and its cell
        // has to show the new number.
        Assert.Equal("2", cell.material.txtCount!.Content);
        // These taps remove the last two materials. With none chosen, the preview gives way to the
        // plain data of the base.
        TapGrowth(4, 5);
        Assert.False(preview.node.ActiveSelf);
        Assert.True(Growth.baseCardData.cardBaseDataArea.node!.ActiveSelf);
        Assert.Equal("1 / 10", Growth.baseCardData.cardBaseDataArea.txtLevleNum!.Content);
    }

    /// <summary>
    /// Each row holds the materials tapped, the warnings expected in order, and whether the last
    /// one is confirmed. The base has room for 400 more. Card 3 gives 74 and the PSR, card 7, gives
    /// 150, so neither exceeds it alone. Card 5 gives 365, so with card 4 (50) it comes to 415 and
    /// with card 7 to 515, both over the cap.
    /// </summary>
    public static TheoryData<long[], string[], bool> Warnings => new()
    {
        { [3], [], true },
        { [7], [CollectionCardUpbringing.alertComment], true },
        { [5, 4], [CollectionCardUpbringing.alertExpOver], true },
        { [7, 5], [CollectionCardUpbringing.alertComment, CollectionCardUpbringing.alertExpOver], true },
        { [7, 5], [CollectionCardUpbringing.alertComment, CollectionCardUpbringing.alertExpOver], false },
    };

    [Theory]
    [MemberData(nameof(Warnings))]
    public void The_rarity_warning_comes_before_the_cap_warning_and_a_cancel_sends_nothing(long[] materials, string[] warnings, bool ok)
    {
        // The base at level 9 with 500: 4100 of the cap's 4500.
        Open((N(1), 1, 0, false), (N(1), 9, 500, false), (N(1), 3, 50, false), (N(1), 1, 0, false), (N(1), 10, 0, false), (N(1), 1, 0, false), (Psr, 1, 0, false));
        rig.Screen.OnDetailSelectCardUpbringing(Owned(2));
        TapGrowth(materials);
        // The reply is queued for the cancelled case too; there the request count below has to
        // stay at 0.
        rig.Api.Reply("execCardGrowth", StubApiHandler.Ok(Lists(Owned((N(1), 1, 0, false), (N(1), 10, 0, false)))));
        Game.Tap(Growth.btnBringUp!.Node);
        Game.RunFrames(2);
        for (int i = 0; i < warnings.Length; i++)
        {
            var dialog = rig.Top<DialogConfirmationCardUpbringing>();
            Assert.Equal((CollectionCardUpbringing.ConfirmTitle, warnings[i]), (dialog.txtTitle!.Content, dialog.txtBody!.Content));
            // Only the last dialog is cancelled when ok is false. The cancel row therefore
            // confirms the rarity warning first and shows that this alone sends nothing.
            Game.Tap(i == warnings.Length - 1 && !ok ? "btnCancel" : "btnOK");
            Game.RunFrames(2);
        }
        Game.RunUntilAnswered();
        if (!ok)
        {
            Assert.Equal(0, rig.Api.Count("execCardGrowth"));
            // A cancel keeps the chosen materials, so the player can change the choice and try
            // again.
            Assert.Equal(materials.Length, Growth.baseCardData.cardUpbringingMaterials.Count);
            return;
        }
        var body = JsonNode.Parse(rig.Api.Body("execCardGrowth")!)!;
        Assert.Equal(2, (long)body["userCardId"]!);
        Assert.Equal(materials, Materials(rig.Api.Body("execCardGrowth")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_growth_the_lists_reload_without_the_consumed_cards_with_or_without_the_grown_card(bool withGrownCard)
    {
        Open((N(1), 1, 0, false), (N(1), 1, 0, false), (N(1), 1, 0, false), (N(1), 1, 0, false));
        rig.Screen.OnDetailSelectCardUpbringing(Owned(2));
        TapGrowth(3, 4);
        string grown = withGrownCard ? ""","growthedCard":{"userCardId":2,"beforeLevel":1,"afterLevel":2}""" : "";
        // The text from Lists ends in a bracket and one brace, so TrimEnd removes just the outer
        // brace. The grown card can then be added as a further top-level field before the object
        // is closed again.
        rig.Api.Reply("execCardGrowth", StubApiHandler.Ok(Lists(Owned((N(1), 1, 0, false), (N(1), 2, 0, false))).TrimEnd('}') + grown + "}"));
        Game.Tap(Growth.btnBringUp!.Node);
        Game.RunUntilAnswered();
        if (withGrownCard)
        {
            // The effect first: the tab reloads once it is closed.
            var fx = rig.Top<CollectionCardUpbringingFx>();
            Assert.Equal(("1", "2"), (fx.txtLevelBefore!.Content, fx.txtLevelAfter!.Content));
            // The reply has arrived, but all four cards are still listed while the effect is open.
            Assert.Equal(4, rig.Screen.collectionCard!.userIdolCards.Count);
            Game.RunUntil(() => fx.enableClicke, "the effect's end");
            Game.Tap(fx.Node);
            Game.RunFrames(2);
        }
        Assert.Equal([1L, 2], rig.Screen.collectionCard!.userIdolCards.Select(c => c.userCardId));
        Assert.Equal([2L, 1], Growth.selectUserIdolCards.Select(c => c.userCardId));
        // Sorting before the comparison makes this a check of which cards remain, not of their
        // order. The order is checked for the growth tab in the line above.
        Assert.Equal([2L, 1], rig.List.userIdolCards.Select(c => c.userCardId).Order().Reverse());
        Assert.Null(Growth.baseCardData.baseCard);
        Assert.Equal(CollectionCardUpbringing.noBaseSelectComment, Growth.txtSelectComment!.Content);
    }

    [Fact]
    public void A_reply_without_the_card_list_still_drops_the_consumed_cards()
    {
        Open((N(1), 1, 0, false), (N(1), 1, 0, false), (N(1), 1, 0, false));
        rig.Screen.OnDetailSelectCardUpbringing(Owned(2));
        TapGrowth(3);
        // This reply carries no card list, so card 3 can only disappear if the screen removes the
        // materials it has sent by itself.
        rig.Api.Reply("execCardGrowth", StubApiHandler.Ok());
        Game.Tap(Growth.btnBringUp!.Node);
        Game.RunUntilAnswered();
        Assert.Equal([1L, 2], rig.Screen.collectionCard!.userIdolCards.Select(c => c.userCardId));
        Assert.DoesNotContain(Growth.selectUserIdolCards, c => c.userCardId == 3);
    }

    /// <summary>
    /// Each row gives the stars of the base, the card ids by position and the candidates expected
    /// after the base. The base is card 2 in each row. For three and five stars alike, the expected
    /// candidates are the two N(2) cards.
    /// </summary>
    public static TheoryData<int, long[], long[]> Rules => new()
    {
        // One star: unlocked copies of the card (3), not the one in the deck (1) nor the locked one (4).
        { 1, [N(1), N(1), N(1), N(1), N(2)], [3] },
        // Two stars: cards of the team with the very rarity type, two slots.
        { 2, [N(1), N(2), Mate2, Other2, N(1), N(2)], [6, 3] },
        // Three: the card two classes down; four: the team and rarity; five: two cards two classes down.
        { 3, [N(1), N(3), N(2), N(3), N(2)], [5, 3] },
        { 4, [N(1), N(4), N(4), Mate2, N(4)], [5, 3] },
        { 5, [N(1), N(5), N(2), N(4), N(2)], [5, 3] },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void The_class_up_candidates_and_slots_follow_the_stars_of_the_base(int stars, long[] cardIds, long[] candidates)
    {
        // The index counts from 0, so this locks card 4, and only in the one-star row.
        Open([.. cardIds.Select((id, i) => (id, 3, 0, i == 3 && stars == 1))]);
        rig.Screen.OnDetailSelectCardClassUp(Owned(2));
        Assert.Equal(N(stars), Owned(2).cardId);
        // With two stars, for example, card 4 is from another team and card 5 has one star, which
        // leaves 6 and 3.
        Assert.Equal([2L, .. candidates], ClassUp.classupMaterials.Select(c => c.userCardId));
        int slots = stars is 2 or 5 ? 2 : 1;
        Assert.Equal(slots, ClassUp.materialCardData.maxMaterialCount);
        Assert.Equal(slots, ClassUp.materialCardData.classUpMaterialElements.Count(s => s.Node.ActiveSelf));
        // Two and four stars accept cards by team and rarity, so their slot shows sameGroup. The
        // odd star counts ask for a particular card.
        Assert.Equal(stars % 2 == 0, ClassUp.materialCardData.classUpMaterialElements[0].sameGroup.node!.ActiveSelf);
    }

    [Fact]
    public void Six_star_cards_are_not_listed_and_a_full_set_of_slots_sends_the_class_up_and_reloads_under_the_effect()
    {
        Open((N(1), 1, 0, false), (N(2), 4, 0, false), (N(2), 1, 0, false), (Mate2, 1, 0, false), (N(6), 1, 0, false));
        Assert.DoesNotContain(ClassUp.userIdolCards, c => c.cardId == N(6));
        rig.Screen.OnDetailSelectCardClassUp(Owned(2));
        TapClassUp(4);
        // One of the two slots is filled. The button stays off and the base data stays in view
        // until the second card is chosen.
        Assert.False(ClassUp.btnClassUp!.Interactable);
        Assert.True(ClassUp.baseCardData.cardBaseDataArea.node!.ActiveSelf);
        TapClassUp(3);
        Assert.True(ClassUp.btnClassUp.Interactable);
        // The level of 4 is kept, while the stars go from two to three.
        Assert.Equal(("4 / 10", 3), (ClassUp.baseCardData.cardClassUpDataArea.txtAfterLevleNum!.Content,
            ClassUp.baseCardData.cardClassUpDataArea.imgAfterStars.Count(s => s.Node.ActiveSelf)));
        // As in the growth test, the outer brace is cut off so that the record can be added. With
        // three dollar signs only triple braces interpolate, so the two closing braces at the end
        // are plain JSON.
        rig.Api.Reply("execClassUp", StubApiHandler.Ok(Lists(Owned((N(1), 1, 0, false), (N(3), 4, 0, false))).TrimEnd('}')
            + $$$""","classUped":{"userCardId":2,"beforeCardId":{{{N(2)}}},"beforeRarityType":12,"afterCardId":{{{N(3)}}},"afterRarityType":13}}"""));
        Game.Tap(ClassUp.btnClassUp.Node);
        Game.RunFrames(2);
        // Two-star materials: the rarity warning.
        Game.Tap("btnOK");
        Game.RunUntilAnswered();
        Assert.Equal([4L, 3], Materials(rig.Api.Body("execClassUp")));
        // The lists are already reloaded while the effect is still open, whereas after a growth
        // they wait until it is closed.
        Assert.Equal([1L, 2], rig.Screen.collectionCard!.userIdolCards.Select(c => c.userCardId));
        Assert.Null(ClassUp.baseCardData.baseCard);
        var fx = rig.Top<CollectionCardClassUpFx>();
        // The card is at level 4, yet both texts show 10, which is the maxLevel that the cards of
        // both classes have here.
        Assert.Equal(("10", "10"), (fx.level.txtBefore!.Content, fx.level.txtAfter!.Content));
        Game.RunUntil(() => fx.classUpFx!.enableClose, "the stars");
        var states = fx.classUpFx!.collectionCardClassUpFxElements.Select(e => e.animator!.GetInteger(CollectionCardClassUpFxElement.Parameter));
        // The two stars the card already had end in state 2, the one just gained in state 1, and
        // the three not reached in state 0.
        Assert.Equal([2, 2, 1, 0, 0, 0], states);
    }

    [Fact]
    public void A_class_up_reply_without_its_record_still_reloads_the_lists_and_clears_the_choice()
    {
        Open((N(1), 1, 0, false), (N(1), 1, 0, false), (N(1), 1, 0, false));
        rig.Screen.OnDetailSelectCardClassUp(Owned(2));
        TapClassUp(3);
        // The reply has the card list but no classUped record. The lists must still follow it, and
        // no effect may open.
        rig.Api.Reply("execClassUp", StubApiHandler.Ok(Lists(Owned((N(1), 1, 0, false), (N(2), 1, 0, false)))));
        Game.Tap(ClassUp.btnClassUp!.Node);
        Game.RunUntilAnswered();
        Assert.Equal([N(1), N(2)], rig.Screen.collectionCard!.userIdolCards.Select(c => c.cardId));
        Assert.Null(ClassUp.baseCardData.baseCard);
        Assert.Empty(Menu.baseLayerItems.OfType<CollectionCardClassUpFx>());
    }

    private MenuPopup Menu => rig.Menu!;

    [Theory]
    [InlineData(0, 25)]
    [InlineData(1, 26)]
    [InlineData(100, 25)]
    public void The_class_up_line_is_25_for_an_even_draw_and_26_for_an_odd_one(int draw, int voice) =>
        Assert.Equal(voice, CollectionCardClassUpFx.VoiceId(draw));
}
