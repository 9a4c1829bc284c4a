using Engine.Core;

/// <summary>The templates and immediate openers of the generic dialogs.</summary>
public sealed partial class MenuPopup
{
    public Template? dialogOK;
    public Template? dialogOKMini;
    public Template? dialogOKCancel;
    public Template? dialogYesNo;
    public Template? dialogCoinShortage;
    public Template? dialogHeartNothing;
    public Template? dialogUseHeartItemConfirm;
    public Template? dialogGetReward;
    public Template? dialogConfirmationReward;
    public Template? dialogGetEmblem;
    public Template? dialogReview;
    public Template? dialogTermsConsent;
    public Template? dialogTrackingInfo;
    public Template? dialogDownLoadComf;

    /// <summary>The terms-of-service and privacy-policy viewers; they load their texts themselves.</summary>
    public Template? service;
    public Template? privacyPolicy;

    public void ShowDialogOK(string text, OnOkDelegate? onOK, bool topmost) =>
        AddChild<DialogOK>(dialogOK, topmost)?.ShowDialogOK(text, onOK);

    public void ShowDialogOKMini(string text, OnOkDelegate? onOK, bool topmost) =>
        AddChild<DialogOK>(dialogOKMini, topmost)?.ShowDialogOK(text, onOK);

    public void ShowDialogOKCancel(string text, OnOkCancelDelegate? onOkCancel, bool topmost) =>
        AddChild<DialogOKCancel>(dialogOKCancel, topmost)?.ShowDialogOKCancel(text, onOkCancel);

    public void ShowDialogYesNo(string text, OnOkCancelDelegate? onOkCancel, bool topmost) =>
        AddChild<DialogOKCancel>(dialogYesNo, topmost)?.ShowDialogOKCancel(text, onOkCancel);

    public void ShowDialogCoinShortage() =>
        AddChild<DialogCoinShortage>(dialogCoinShortage, false)?.ShowDialogCoinShortage();

    public void ShowUseHeartItemConfirm(DialogUseHeartItemConfirm.RECOVER_TYPE recoverType, DialogUseHeartItemConfirm.OnUseItem? onUseItem) =>
        AddChild<DialogUseHeartItemConfirm>(dialogUseHeartItemConfirm, false)?.ShowUseHeartItemConfirm(recoverType, onUseItem);

    public void ShowDialogGetRewardHorizon(string title, List<CommonRewardData> commonRewardDatas, bool topmost) =>
        AddChild<DialogGetReward>(dialogGetReward, topmost)?.ShowDialogGetRewardHorizon(title, commonRewardDatas);

    public void ShowDialogGetRewardScroll(string title, List<CommonRewardData> commonRewardDatas, bool topmost) =>
        AddChild<DialogGetReward>(dialogGetReward, topmost)?.ShowDialogGetRewardScroll(title, commonRewardDatas);

    public void ShowDialogDownLoadComf(long size, OnOkCancelDelegate? onOkCancel) =>
        AddChild<DialogDownLoadComf>(dialogDownLoadComf, false)?.ShowDialogDownLoadComf(size, onOkCancel);

    public void ShowRiyoukiyaku() => AddChild<AbstractPopup>(service, false);

    public void ShowPrivacyPolicy() => AddChild<AbstractPopup>(privacyPolicy, false);
}
