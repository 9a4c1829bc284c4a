/*
 * Exercises a skill card from charging to firing: erases or time fill its gauge, a tap starts the
 * firing, and later ticks carry it out on the board. Cards come from a small in-memory master, are
 * bound to a RecordingTarget by Initialize, then filled by ShowMemberInfoViewPlayerCard or
 * SetUpDeck. Time passes only through Tick, which Run calls in steps of a sixtieth of a second.
 * Tests that need a charged card at once use charge kind 2 with amount 100000, because one chained
 * erase then fills the gauge without any tick.
 */
using System.Globalization;
using quorvane.puzzle;

namespace Game.Tests.puzzle;

public class SkillCardTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Stands in for the board a card fires on: its gate flags, and every call in order.</summary>
    private sealed class RecordingTarget : ISkillTarget
    {
        /// <summary>
        /// The defaults describe a free board in play, so a test changes only the gate it is about.
        /// </summary>
        public bool enableControl = true, erasingLinks, executingSkill, inPlay = true;
        public readonly List<string> calls = [];
        public int skillUses;

        public bool IsEnableControl() => enableControl;
        public bool IsErasingLinks() => erasingLinks;
        public bool IsExecutionSkill() => executingSkill;
        public bool IsIngamePlay() => inPlay;

        /// <summary>
        /// Raising the flag that IsExecutionSkill reports is what shuts out other cards sharing
        /// this target until ClrExecutionSkill.
        /// </summary>
        public void SetExecutionSkill()
        {
            executingSkill = true;
            skillUses++;
            calls.Add("set");
        }

        public void ClrExecutionSkill()
        {
            executingSkill = false;
            calls.Add("clr");
        }

        /// <summary>
        /// The effect calls log their arguments in order, so "change 3 12 6" means range 3, type 12
        /// and effect 6.
        /// </summary>
        public void ChangeRangeBallType(int rangetype, int type, int skillEffect) => calls.Add($"change {rangetype} {type} {skillEffect}");
        public void ErasesRangeBallType(int rangetype, int type, int skillEffect) => calls.Add($"erase {rangetype} {type} {skillEffect}");
        public void RangeBallUnlock(int rangetype, int skillEffect) => calls.Add($"unlock {rangetype} {skillEffect}");
        public void MoveRangeBallType(int rangetype, int type, int skillEffect) => calls.Add($"move {rangetype} {type} {skillEffect}");
        public void EnhancedDropForNext() => calls.Add("drop");
    }

    private sealed class VoiceCounter : IngameSound
    {
        public int chargeVoices;

        public override void PlaySkillChargeVoice() => chargeVoices++;
    }

    /// <summary>A one-card master: card 1 of member 202 (team 2) at rarity code <paramref name="rarityType"/> with the given skill.</summary>
    private static CardMaster Master(int cardSkillType = 11, int charge = 1, int amount = 2000, int range = 3, int rarityType = 35)
    {
        // The three lists start empty, so a lookup can find only what is added here.
        var master = new CardMaster(new MstIdolCardList(), new MstIdolMemberList(), new MstCardSkillList());
        master.members.master.Add(new MstIdolMember { memberId = 202, teamId = 2 });
        // The card points to its member by memberId and to its skill by cardSkillId1, so these IDs
        // must match the other two entries.
        master.cards.master.Add(new MstIdolCard { cardId = 1, memberId = 202, rarityType = rarityType, cardSkillId1 = 7 });
        // The 12 and the 6 come back as the second and third arguments of the board calls, as in
        // "erase 3 12 6".
        master.skills.master.Add(new MstCardSkill { cardSkillId = 7, cardSkillType = cardSkillType, valiations = 12, skillRangeType = range, skillEffect = 6, chargeType = charge, chargeAmount = amount });
        return master;
    }

    private static (MemberInfoViewPlayerCard card, RecordingTarget target, VoiceCounter voice) Card(CardMaster? master = null)
    {
        var target = new RecordingTarget();
        var voice = new VoiceCounter();
        var card = new MemberInfoViewPlayerCard(new GameSetting(), master ?? Master()) { ingameSound = voice };
        card.Initialize(target);
        // Asserting here stops a test from going on with a slot that holds no card.
        Assert.True(card.ShowMemberInfoViewPlayerCard(1, null, null));
        return (card, target, voice);
    }

    private static void Run(MemberInfoViewPlayerCard card, float seconds)
    {
        // Rounding matters because a product such as 19.9 * 60 may land just below a whole number
        // in single precision, and a bare cast would then lose a frame.
        for (var i = 0; i < (int)MathF.Round(seconds * 60f); i++)
        {
            card.Tick(Frame);
        }
    }

    /// <summary>
    /// A full gauge is 100000. Kind 1 adds the amount per ball: 12 balls at 2000 make 0.24, and the
    /// add shows only after a delay, not yet at 0.3 seconds but by 0.5. Kind 2 adds the amount once
    /// per group with a chain of 2 or more, at once and whatever the ball count, so 25000 twice
    /// makes 0.5. Kind 3 ignores erases and stands still until StartUpdateGauge, and kinds 0 and 7
    /// do not charge. On charging, the fill returns to 0.
    /// </summary>
    [Theory]
    // charge kind, amount, erased groups as "balls:chain", seconds run afterwards, fill, charged
    [InlineData(1, 2000, "5:1", 0.3f, 0f, false)]
    [InlineData(1, 2000, "5:1", 0.5f, 0.1f, false)]
    [InlineData(1, 2000, "5:1,4:2,3:3", 0.5f, 0.24f, false)]
    [InlineData(1, 20000, "5:1", 0.5f, 0f, true)]
    [InlineData(1, 20000, "4:1", 0.5f, 0.8f, false)]
    [InlineData(2, 25000, "6:1,3:2,3:3", 0f, 0.5f, false)]
    [InlineData(2, 25000, "9:1,9:1", 0f, 0f, false)]
    [InlineData(2, 50000, "3:1,3:2,3:3", 0f, 0f, true)]
    [InlineData(0, 90000, "9:1,9:2", 1f, 0f, false)]
    [InlineData(3, 5000, "9:1,9:2", 0.5f, 0f, false)]
    [InlineData(7, 90000, "9:1,9:2", 1f, 0f, false)]
    public void Gauges_charge_by_their_kind(int charge, int amount, string groups, float seconds, float fill, bool charged)
    {
        var (card, _, voice) = Card(Master(charge: charge, amount: amount));
        foreach (var group in groups.Split(','))
        {
            var parts = group.Split(':');
            card.UpdateBallErases(0, int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
        }

        Run(card, seconds);
        Assert.Equal(fill, card.gaugeFill, 3);
        Assert.Equal(charged, card.enableSkill);
        Assert.Equal(charged, card.imgSkillVisible);
        // The voice must sound once per charge, not once per frame while the card is ready.
        Assert.Equal(charged ? 1 : 0, voice.chargeVoices);
    }

    [Fact]
    public void A_time_gauge_fills_in_its_time_and_again_after_each_firing()
    {
        // At 5000 per second the 100000 are reached after 20 seconds, so the checks stand just
        // before and just after that.
        var (card, target, _) = Card(Master(charge: 3, amount: 5000));
        card.StartUpdateGauge();
        Run(card, 19.9f);
        Assert.False(card.enableSkill);
        Assert.True(card.gaugeFill > 0.99f);
        Run(card, 0.2f);
        Assert.True(card.enableSkill);
        Assert.Equal(0f, card.gaugeFill);

        Assert.True(card.OnSkillClick());
        // The firing takes two seconds, and the gauge starts again from 0 when it ends.
        Run(card, 2.1f);
        Assert.False(card.enableSkill);
        // This makes 21.9 seconds since the tap, just short of the 2 + 20 needed; the next run
        // passes that mark.
        Run(card, 19.8f);
        Assert.False(card.enableSkill);
        Run(card, 0.3f);
        Assert.True(card.enableSkill);
        Assert.Equal(1, target.skillUses);
    }

    [Fact]
    public void A_time_gauge_that_fills_after_time_up_stays_full_and_uncharged_and_amount_0_never_fills()
    {
        // At 10000 per second the gauge needs 10 seconds. Play stops after 5, and the gauge fills
        // during the 6 that follow, but charging requires a board in play.
        var (card, target, _) = Card(Master(charge: 3, amount: 10000));
        card.StartUpdateGauge();
        Run(card, 5f);
        target.inPlay = false;
        Run(card, 6f);
        Assert.Equal(1f, card.gaugeFill);
        Assert.False(card.enableSkill);

        var (never, _, _) = Card(Master(charge: 3, amount: 0));
        never.StartUpdateGauge();
        Run(never, 60f);
        Assert.Equal(0f, never.gaugeFill);
    }

    [Fact]
    public void An_erase_just_before_time_up_still_charges_one_after_it_adds_nothing()
    {
        var (card, target, _) = Card(Master(charge: 1, amount: 25000));
        // Four balls at 25000 fill the gauge exactly. Play is tested when the erase is reported,
        // not when the delayed add arrives, so stopping play in between does not cancel it.
        card.UpdateBallErases(0, 4, 1);
        target.inPlay = false;
        Run(card, 0.5f);
        Assert.True(card.enableSkill);

        var (late, lateTarget, _) = Card(Master(charge: 1, amount: 25000));
        lateTarget.inPlay = false;
        late.UpdateBallErases(0, 4, 1);
        Run(late, 0.5f);
        Assert.Equal(0f, late.gaugeFill);
    }

    [Fact]
    public void Erases_while_charged_add_nothing_and_pending_adds_do_not_bank()
    {
        var (card, _, voice) = Card(Master(charge: 1, amount: 20000));
        card.UpdateBallErases(0, 5, 1);
        // Each of the two erases is worth a full gauge. The first charges the card and the second
        // is dropped, so the fill stays at 0 and the voice is heard once.
        card.UpdateBallErases(0, 5, 2);
        Run(card, 0.5f);
        Assert.True(card.enableSkill);
        Assert.Equal(0f, card.gaugeFill);
        Assert.Equal(1, voice.chargeVoices);

        // The card is still charged, so this erase must not count towards the next charge.
        card.UpdateBallErases(0, 9, 1);
        Run(card, 0.5f);
        Assert.Equal(0f, card.gaugeFill);
    }

    /// <summary>
    /// The first row is the only one that fires; each of the others changes one condition from it.
    /// </summary>
    [Theory]
    // board takes control, links erasing, a skill running, card charged: whether the tap fires
    [InlineData(true, false, false, true, true)]
    [InlineData(false, false, false, true, false)]
    [InlineData(true, true, false, true, false)]
    [InlineData(true, false, true, true, false)]
    [InlineData(true, false, false, false, false)]
    public void The_tap_fires_only_a_charged_card_on_a_free_board(bool control, bool erasing, bool executing, bool charged, bool fires)
    {
        var (card, target, _) = Card(Master(charge: 2, amount: 100000));
        if (charged)
        {
            card.UpdateBallErases(0, 3, 2);
        }

        (target.enableControl, target.erasingLinks, target.executingSkill) = (control, erasing, executing);
        Assert.Equal(fires, card.OnSkillClick());
        Assert.Equal(fires ? 1 : 0, card.skillTapCount);
        Assert.Equal(fires, target.calls.Contains("set"));

        // A dropped tap is not remembered once the board is free again.
        (target.enableControl, target.erasingLinks, target.executingSkill) = (true, false, fires);
        // Three seconds outlast the two of a firing, so a tap that had been kept would show up in
        // skillUses.
        Run(card, 3f);
        Assert.Equal(fires ? 1 : 0, target.skillUses);
    }

    [Fact]
    public void Two_cards_on_one_board_never_fire_together()
    {
        var master = Master(charge: 2, amount: 100000);
        var target = new RecordingTarget();
        var cards = new[] { new MemberInfoViewPlayerCard(new GameSetting(), master), new MemberInfoViewPlayerCard(new GameSetting(), master) };
        // Both slots get the same target, so the executing flag is shared between them.
        Assert.True(MemberInfoViewPlayerCard.SetUpDeck(cards, [1, 1], target, null, null));
        foreach (var card in cards)
        {
            card.UpdateBallErases(0, 3, 2);
        }

        Assert.True(cards[0].OnSkillClick());
        // Halfway through the first firing the flag is still set, which refuses the second card
        // although it is charged.
        Run(cards[0], 1f);
        Assert.False(cards[1].OnSkillClick());
        // Now 2.1 seconds have passed, the first card has cleared the flag, and the second may
        // fire.
        Run(cards[0], 1.1f);
        Assert.True(cards[1].OnSkillClick());
        Assert.Equal(2, target.skillUses);
    }

    [Fact]
    public void A_firing_shows_the_cut_in_then_the_range_mark_then_acts_two_seconds_after_the_tap()
    {
        var seen = new List<string>();
        var target = new RecordingTarget();
        // Kind 14 brings an extra drop call, range 5 differs from the default 3, and rarity code
        // 141 becomes 4 in the cut-in.
        var card = new MemberInfoViewPlayerCard(new GameSetting(), Master(cardSkillType: 14, charge: 2, amount: 100000, range: 5, rarityType: 141));
        card.Initialize(target);
        card.ShowMemberInfoViewPlayerCard(1, (member, team, rarity) => seen.Add($"cut-in {member} {team} {rarity}"), range => seen.Add($"range {range}"));
        card.UpdateBallErases(0, 3, 2);

        Assert.True(card.OnSkillClick());
        Assert.Equal(["cut-in 202 2 4"], seen);
        // The board is claimed within the tap itself, before any tick, which leaves no gap for
        // another card.
        Assert.Equal(["set"], target.calls);
        // The tap's own frame, then a second.
        Run(card, 1f);
        // Sixty ticks have run and the range mark is still missing; it comes with tick 61, because
        // the first tick counts as the tap's own frame.
        Assert.Single(seen);
        Run(card, 1f / 60f);
        Assert.Equal(["cut-in 202 2 4", "range 5"], seen);
        // This brings the count to 120 ticks, still without effect; tick 121 acts.
        Run(card, 59f / 60f);
        Assert.Equal(["set"], target.calls);
        Run(card, 1f / 60f);
        // The drop call comes before the erase, and the board is released only after both.
        Assert.Equal(["set", "drop", "erase 5 12 6", "clr"], target.calls);
        Assert.False(card.enableSkill);
        Assert.False(card.imgSkillVisible);
        Assert.Equal(0f, card.gaugeFill);
    }

    /// <summary>
    /// Kinds 11 to 13 erase, move and change; 14 to 16 do the same after a drop call. 10 and 17 lie
    /// just outside and have no effect, yet the firing still claims and releases the board and uses
    /// up the charge.
    /// </summary>
    [Theory]
    [InlineData(11, "erase 3 12 6")]
    [InlineData(12, "move 3 12 6")]
    [InlineData(13, "change 3 12 6")]
    [InlineData(14, "drop,erase 3 12 6")]
    [InlineData(15, "drop,move 3 12 6")]
    [InlineData(16, "drop,change 3 12 6")]
    [InlineData(10, "")]
    [InlineData(17, "")]
    public void Master_skills_act_by_their_kind(int cardSkillType, string effect)
    {
        var (card, target, _) = Card(Master(cardSkillType: cardSkillType, charge: 2, amount: 100000));
        card.UpdateBallErases(0, 3, 2);
        Assert.True(card.OnSkillClick());
        Run(card, 2.1f);
        Assert.Equal(effect, string.Join(",", target.calls.Where(c => c is not "set" and not "clr")));
        Assert.False(card.enableSkill);
        Assert.Equal(["set", "clr"], target.calls.Where(c => c is "set" or "clr"));
    }

    /// <summary>
    /// Type 9 and effect 4 come from the slot, while range 3 comes from the master skill.
    /// </summary>
    [Theory]
    [InlineData(MemberInfoViewPlayerCard.SkillType.ballChange, "change 3 9 4")]
    [InlineData(MemberInfoViewPlayerCard.SkillType.ballErase, "erase 3 9 4")]
    [InlineData(MemberInfoViewPlayerCard.SkillType.unlock, "unlock 3 4")]
    [InlineData(MemberInfoViewPlayerCard.SkillType.ballMove, "move 3 9 4")]
    public void Slots_with_their_own_effect_take_the_range_of_the_master_skill(MemberInfoViewPlayerCard.SkillType type, string effect)
    {
        var target = new RecordingTarget();
        var card = new MemberInfoViewPlayerCard(new GameSetting(), Master())
        {
            skillType = type, ballType = 9, skillEffect = 4, gaugeUpType = MemberInfoViewPlayerCard.GaugeUpType.rensa, gaugeUpAmount = 100000,
        };
        card.Initialize(target);
        card.ShowMemberInfoViewPlayerCard(1, null, null);
        // The master skill has charge kind 1, so this shows that the slot's own gauge kind and
        // amount are not overwritten.
        Assert.Equal(MemberInfoViewPlayerCard.GaugeUpType.rensa, card.gaugeUpType);
        card.UpdateBallErases(0, 3, 2);
        Assert.True(card.OnSkillClick());
        Run(card, 2.1f);
        Assert.Equal(["set", effect, "clr"], target.calls);
    }

    /// <summary>
    /// An ID of 0 leaves its slot empty, and a deck shorter than the five slots leaves the rest
    /// empty. Card 5 is unknown, and card 6 exists without its skill; either one fails the whole
    /// set-up.
    /// </summary>
    [Theory]
    // deck, whether the set-up succeeds, which slots hold a card
    [InlineData("1,1", true, "11000")]
    [InlineData("1,0,1", true, "10100")]
    [InlineData("", true, "00000")]
    [InlineData("1,5", false, "")]
    [InlineData("6", false, "")]
    public void A_deck_card_or_skill_missing_from_the_master_fails_the_set_up(string deck, bool ok, string slots)
    {
        var master = Master();
        // Card 6 is known, but its skill is not.
        master.cards.master.Add(new MstIdolCard { cardId = 6, memberId = 202, cardSkillId1 = 99 });
        var cards = Enumerable.Range(0, 5).Select(_ => new MemberInfoViewPlayerCard(new GameSetting(), master)).ToArray();
        // Splitting an empty string gives one empty part, which long.Parse would reject, so the
        // empty deck is handled apart.
        var ids = deck.Length == 0 ? [] : deck.Split(',').Select(long.Parse).ToList();
        Assert.Equal(ok, MemberInfoViewPlayerCard.SetUpDeck(cards, ids, new RecordingTarget(), null, null));
        if (ok)
        {
            Assert.Equal(slots, string.Concat(cards.Select(c => c.isEmpty ? '0' : '1')));
            foreach (var card in cards)
            {
                // Fifty balls at 2000 each make 100000, a full gauge, and the report goes to empty
                // slots as well, which must accept it without charging.
                card.UpdateBallErases(0, 50, 3);
            }

            Run(cards[0], 1f);
            Assert.All(cards.Where(c => c.isEmpty), c => Assert.False(c.enableSkill || c.gaugeFill > 0f));
        }
    }

    /// <summary>
    /// The hundreds are dropped as well as the units: 141 / 10 is 14, whose last digit is 4. A code
    /// below 10 gives 0.
    /// </summary>
    [Theory]
    [InlineData(11, 1)]
    [InlineData(35, 3)]
    [InlineData(141, 4)]
    [InlineData(151, 5)]
    [InlineData(5, 0)]
    public void The_cut_in_rarity_is_the_tens_of_the_card_code(int rarityType, int rarity) =>
        Assert.Equal(rarity, MemberInfoViewPlayerCard.CutInRarity(rarityType));

    [Fact]
    public void The_ready_picture_blinks_from_its_opacity_and_stops_where_it_stands()
    {
        var (card, _, _) = Card(Master(charge: 2, amount: 100000));
        card.UpdateBallErases(0, 3, 2);
        Assert.Equal(1f, card.imgSkillAlpha);
        // The opacity falls from 1 to 0 in half a second and climbs back in the next half.
        Run(card, 0.5f);
        Assert.Equal(0f, card.imgSkillAlpha, 3);
        Run(card, 0.5f);
        Assert.Equal(1f, card.imgSkillAlpha, 3);
        Run(card, 0.25f);
        var halfway = card.imgSkillAlpha;
        // A quarter of a second into the fall the value is still above 0.8, where a straight line
        // would be at 0.5, so the fade is eased.
        Assert.InRange(halfway, 0.8f, 0.95f);
        Assert.True(card.OnSkillClick());
        Run(card, 2.1f);
        Assert.False(card.imgSkillVisible);
    }
}
