using System.Text.Json;
using System.Text.Json.Serialization;

namespace quorvane;

/// <summary>The record mapper of the master tables: records by field name, in declared order.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    AllowTrailingCommas = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    Converters = [typeof(LenientInt32Converter), typeof(LenientInt64Converter), typeof(LenientBooleanConverter), typeof(LenientStringConverter)])]
[JsonSerializable(typeof(List<MasterDataBase.MasterVer>))]
[JsonSerializable(typeof(List<MstBillingProduct>))]
[JsonSerializable(typeof(List<MstItem>))]
[JsonSerializable(typeof(List<MstCardPack>))]
[JsonSerializable(typeof(List<MstEmblem>))]
[JsonSerializable(typeof(List<MstIcon>))]
[JsonSerializable(typeof(List<MstIdolMember>))]
[JsonSerializable(typeof(List<MstTalent>))]
[JsonSerializable(typeof(List<MstIdolCard>))]
[JsonSerializable(typeof(List<MstCardSkill>))]
[JsonSerializable(typeof(List<MstCardLevelUp>))]
[JsonSerializable(typeof(List<MstMission>))]
[JsonSerializable(typeof(List<MstPushNotification>))]
[JsonSerializable(typeof(List<MstSecretQuestion>))]
[JsonSerializable(typeof(List<MstUrl>))]
[JsonSerializable(typeof(List<MstShop>))]
[JsonSerializable(typeof(List<MstShopProduct>))]
[JsonSerializable(typeof(List<MstReward>))]
[JsonSerializable(typeof(List<MstRewardItem>))]
[JsonSerializable(typeof(List<MstAvatar>))]
[JsonSerializable(typeof(List<MstCardGrowth>))]
[JsonSerializable(typeof(List<MstBanner>))]
[JsonSerializable(typeof(List<MstNpc>))]
[JsonSerializable(typeof(List<MstBannerModeSelect>))]
[JsonSerializable(typeof(List<MstDebugTsumikomi>))]
[JsonSerializable(typeof(List<MstMissionTreasureBox>))]
[JsonSerializable(typeof(List<MstShopProductItem>))]
internal sealed partial class MasterJsonContext : JsonSerializerContext
{
}
