using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>
/// The sound options: music, effects and voices, each a slider of whole steps 0 to 100 with plus, minus and an
/// on/off switch, and the vibration switch. Moving them previews at once; save stores them, and every close gives
/// the audio service back what is stored.
/// </summary>
public class MenuGameOption : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<MenuGameOption>(Build, PopupLayer.Base, m => m.ShowMenuGameOption());

    /// <summary>One sound kind's row.</summary>
    public sealed class Volume
    {
        public const int defaultVolume = 80;

        public Slider? slider;
        public Toggle? tgl;
        public Node? imgOn;
        public Node? imgOff;
        public Text? txtNum;

        public int Value => (int)(slider?.Value ?? 0);

        public bool IsOn => tgl?.IsOn ?? false;

        /// <summary>The stored volume in whole steps; rounded, so 0.53 opens as 53.</summary>
        public void Open(float volume, bool active)
        {
            tgl?.SetIsOnWithoutNotify(active);
            ShowSwitch();
            slider?.SetValueWithoutNotify(ToStep(volume));
            ShowNumber();
        }

        public void ShowSwitch()
        {
            imgOn?.SetActive(IsOn);
            imgOff?.SetActive(!IsOn);
        }

        public void ShowNumber()
        {
            if (txtNum != null) txtNum.Content = string.Format(CultureInfo.InvariantCulture, "{0}", Value);
        }

        public void Step(bool isPlus)
        {
            if (slider == null) return;
            if (isPlus && slider.Value < 100) slider.Value = Math.Min(slider.Value + 1, 100);
            else if (!isPlus && slider.Value > 0) slider.Value = Math.Max(slider.Value - 1, 0);
            ShowNumber();
        }
    }

    /// <summary>The vibration row.</summary>
    public sealed class Vibration
    {
        public Toggle? tgl;
        public Node? imgOn;
        public Node? imgOff;

        public void ShowSwitch()
        {
            bool on = tgl?.IsOn ?? false;
            imgOn?.SetActive(on);
            imgOff?.SetActive(!on);
        }
    }

    public Volume bgmVolume = new();
    public Volume seVolume = new();
    public Volume voiceVolume = new();
    public Vibration vibration = new();

    public static int ToStep(float volume) => (int)MathF.Round(Math.Clamp(volume, 0f, 1f) * 100f);

    public static float ToVolume(int step) => step / 100f;

    protected override void OnCreate()
    {
        var option = Option.Instance;
        vibration.tgl?.SetIsOnWithoutNotify(option.vibeActive);
        vibration.ShowSwitch();
        bgmVolume.Open(option.bgmVolume, option.bgmActive);
        seVolume.Open(option.seVolume, option.seActive);
        voiceVolume.Open(option.voiceVolume, option.voiceActive);
    }

    /// <summary>The live preview: the three rows' numbers refreshed and their settings handed to the audio service.</summary>
    public void OnChangeVolume()
    {
        bgmVolume.ShowNumber();
        AudioManager.SetBGMVolume(ToVolume(bgmVolume.Value), !bgmVolume.IsOn);
        seVolume.ShowNumber();
        AudioManager.SetSEVolume(ToVolume(seVolume.Value), !seVolume.IsOn);
        voiceVolume.ShowNumber();
        AudioManager.SetVoiceVolume(ToVolume(voiceVolume.Value), !voiceVolume.IsOn);
    }

    public void OnBgmChanged(bool isOn) => Switched(bgmVolume, preview: true);

    public void OnSeChanged(bool isOn) => Switched(seVolume, preview: true);

    /// <summary>The voice switch reaches the audio service with the next preview, or at save or close.</summary>
    public void OnVoiceChanged(bool isOn) => Switched(voiceVolume, preview: false);

    private void Switched(Volume row, bool preview)
    {
        audioManager.PlayButtonSE();
        row.ShowSwitch();
        if (preview) OnChangeVolume();
    }

    public void OnToggleVibe(bool isOn)
    {
        audioManager.PlayButtonSE();
        vibration.ShowSwitch();
        OnChangeVolume();
        if (isOn) Utility.Vibrate();
    }

    public void OnClickeBgm(bool isPlus) => Stepped(bgmVolume, isPlus);

    public void OnClickeSe(bool isPlus) => Stepped(seVolume, isPlus);

    public void OnClickVoice(bool isPlus) => Stepped(voiceVolume, isPlus);

    private void Stepped(Volume row, bool isPlus)
    {
        audioManager.PlayButtonSE();
        row.Step(isPlus);
    }

    /// <summary>The three volumes back at 80 and on; vibration stays; nothing is stored.</summary>
    public void OnReset()
    {
        audioManager.PlayButtonSE();
        foreach (var row in new[] { bgmVolume, seVolume, voiceVolume })
        {
            if (!row.IsOn) row.tgl?.SetIsOnWithoutNotify(true);
            row.ShowSwitch();
            row.slider?.SetValueWithoutNotify(Volume.defaultVolume);
        }
        OnChangeVolume();
    }

    public void OnSeve()
    {
        audioManager.PlayButtonSE();
        var option = Option.Instance;
        option.vibeActive = vibration.tgl?.IsOn ?? option.vibeActive;
        (option.bgmVolume, option.bgmActive) = (ToVolume(bgmVolume.Value), bgmVolume.IsOn);
        (option.seVolume, option.seActive) = (ToVolume(seVolume.Value), seVolume.IsOn);
        (option.voiceVolume, option.voiceActive) = (ToVolume(voiceVolume.Value), voiceVolume.IsOn);
        option.Save();
        Close();
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
    }

    /// <summary>Every close hands the stored settings back to the audio service, undoing an unsaved preview.</summary>
    public override void Close()
    {
        var option = Option.Instance;
        AudioManager.SetBGMVolume(option.bgmVolume, !option.bgmActive);
        AudioManager.SetSEVolume(option.seVolume, !option.seActive);
        AudioManager.SetVoiceVolume(option.voiceVolume, !option.voiceActive);
        base.Close();
    }

    public static void Build(Node root, MenuGameOption popup)
    {
        var panel = root.Dialog(900, 560, "サウンド設定");
        VolumeRow(panel, "bgm", "BGM", -80, popup.bgmVolume, popup, popup.OnClickeBgm, popup.OnBgmChanged);
        VolumeRow(panel, "se", "効果音", -170, popup.seVolume, popup, popup.OnClickeSe, popup.OnSeChanged);
        VolumeRow(panel, "voice", "ボイス", -260, popup.voiceVolume, popup, popup.OnClickVoice, popup.OnVoiceChanged);
        var vibe = panel.Panel("vibration", Theme.Well).At(Place.Top, 0, -350).Size(800, 76);
        vibe.Label("txtName", "バイブレーション", Theme.Body).At(Place.Left, 24, 0).Size(220, 48);
        (popup.vibration.tgl, popup.vibration.imgOn, popup.vibration.imgOff) = Switch(vibe, "tglVibe", popup.OnToggleVibe);
        panel.Footer(
            panel.Button("btnReset", "リセット", popup.OnReset, Theme.Secondary),
            panel.Button("btnSave", "保存", popup.OnSeve),
            panel.Button("btnClose", "閉じる", popup.OnClose, Theme.Secondary));
    }

    private static void VolumeRow(Node panel, string name, string caption, float dy, Volume row, MenuGameOption popup, Action<bool> step, Action<bool> switched)
    {
        var band = panel.Panel(name, Theme.Well).At(Place.Top, 0, dy).Size(800, 76);
        band.Label("txtName", caption, Theme.Body).At(Place.Left, 24, 0).Size(120, 48);
        band.Button("btnMinus", "－", () => step(false), Theme.Secondary).At(Place.Left, 156, 0).Size(56, 56);
        row.slider = band.SliderBar("slider").At(Place.Left, 236, 0).Size(300, 28);
        row.slider.OnValueChanged.AddListener(_ => popup.OnChangeVolume());
        band.Button("btnPlus", "＋", () => step(true), Theme.Secondary).At(Place.Left, 560, 0).Size(56, 56);
        row.txtNum = band.Label("txtNum", "", Theme.Emphasis).At(Place.Left, 624, 0).Size(60, 48);
        (row.tgl, row.imgOn, row.imgOff) = Switch(band, "tgl", switched);
    }

    /// <summary>The on/off switch at a row's right end: one of its two faces shows.</summary>
    private static (Toggle, Node, Node) Switch(Node band, string name, Action<bool> onChanged)
    {
        var node = band.Box(name).At(Place.Right, -20, 0).Size(96, 52);
        var hit = node.Picture("hit", null, Color.Clear).Interactive().Stretch();
        var on = node.Panel("imgOn", Theme.Ribbon).Stretch();
        on.Label("txt", "ON", Theme.Title.Sized(24)).Stretch();
        var off = node.Panel("imgOff", Theme.Dark).Stretch().Hidden();
        off.Label("txt", "OFF", Theme.OnDark.Sized(24)).Stretch();
        var toggle = node.AddComponent<Toggle>(t => t.TargetGraphic = hit);
        toggle.SetIsOnWithoutNotify(true);
        toggle.OnValueChanged.AddListener(onChanged);
        return (toggle, on, off);
    }
}

/// <summary>The opener of the popup manager for the game options.</summary>
public static class MenuGameOptionOpener
{
    public static void ShowMenuGameOption(this MenuPopup menu) => menu.Open<MenuGameOption>();
}
