/*
 * Logs sound calls as short names in call order, so tests can compare whole sequences; an erase
 * sound carries its index, as in "erase2" for index 2.
 */
using quorvane.puzzle;

namespace Game.Tests.puzzle;

internal sealed class RecordingSound : IngameSound
{
    public readonly List<string> played = [];

    public override void PlayErase(int index) => played.Add($"erase{index}");

    public override void PlaySelectGem(bool add) => played.Add(add ? "select" : "unselect");

    public override void PlayTapGem() => played.Add("tap");

    public override void PlayDropGem() => played.Add("drop");

    public override void PlayComboEnd() => played.Add("comboEnd");

    public override void PlayPerfect() => played.Add("perfect");
}
