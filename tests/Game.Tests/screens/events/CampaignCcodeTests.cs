using quorvane;

/// <summary>The campaign-code entry: what the field keeps while typing and after, and when sending is possible.</summary>
public sealed class CampaignCcodeTests : IDisposable
{
    private readonly TestGame game;
    private readonly CampaignCcode popup;

    public CampaignCcodeTests()
    {
        game = TestGame.OnStub();
        MenuPopup? menu = null;
        ViewStage.Open(game.Runtime, (_, m) => menu = m);
        game.RunUntil(() => menu != null, "the view stage");
        var shown = menu!;
        shown.ShowCampaignCcode();
        popup = shown.baseLayerItems.OfType<CampaignCcode>().Single();
    }

    public void Dispose() => game.Dispose();

    private void Type(string text) => popup.inputField!.Text = text;

    [Theory]
    [InlineData("", "", false)]
    [InlineData("A", "A", false)]
    [InlineData("AB", "AB", true)]
    [InlineData("A😀", "A", false)]
    [InlineData("A😀B", "AB", true)]
    [InlineData("😀😀", "", false)]
    public void Characters_outside_the_basic_plane_go_whole_and_send_wants_two_units_after(string typed, string kept, bool send)
    {
        Assert.False(popup.btnSend!.Interactable);
        Type(typed);
        Assert.Equal(kept, popup.inputField!.Text);
        Assert.Equal(send, popup.btnSend.Interactable);
    }

    [Fact]
    public void Deleting_back_to_one_unit_disables_send_and_ending_the_edit_cuts_to_35()
    {
        Type("AB");
        Type("A");
        Assert.False(popup.btnSend!.Interactable);

        string forty = new('X', 40);
        Type(forty);
        Assert.Equal(forty, popup.inputField!.Text);
        popup.OnEndEdit(forty);
        Assert.Equal(new string('X', 35), popup.inputField.Text);
        // The button is not looked at again when the edit ends.
        Assert.True(popup.btnSend.Interactable);
    }

    [Fact]
    public void Sending_plays_the_sound_and_leaves_the_popup_and_its_text_as_they_are()
    {
        Type("CODE1234");
        game.RunFrames(2);
        game.Sound.Played.Clear();
        game.Tap("btnSend");
        Assert.Equal(["button"], game.Sound.Played);
        Assert.Equal("CODE1234", popup.inputField!.Text);
        Assert.True(popup.IsAlive);
        Assert.Equal(0, game.Api!.Count("campaignCode"));
    }
}
