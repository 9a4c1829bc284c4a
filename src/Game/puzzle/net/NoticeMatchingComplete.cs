namespace quorvane.puzzle;

/// <summary>"RoomMemberComplete": the three seats of the room in the server's order, then the game's id.</summary>
public sealed class NoticeMatchingComplete : Command
{
    public const int DeckSize = 5;

    public sealed class MemberCardInfo
    {
        public long cardId;
    }

    public sealed class MemberInfo
    {
        public string playerName = "";
        public int position;
        public int userId;
        public string encryptUserId = "";
        public int playerType;
        public long cardId;
        public int iconType;
        public int iconId;
        public string iconUrl = "";
        public int emblemId;
        public int emblemCnt;
        public float totalPower;
        public int avatarHairId, avatarTopsId, avatarBottomsId, avatarShoesId, avatarEyeId;
        public int avatarEarId, avatarMouthId, avatarFaceId, avatarSkinId, avatarBackgroundId;
        public readonly List<MemberCardInfo> memberCardInfos = [];

        public static MemberInfo Read(ByteBuffer b)
        {
            var m = new MemberInfo
            {
                playerName = b.ReadString8(),
                position = b.ReadInt(),
                userId = b.ReadInt(),
                encryptUserId = b.ReadString8(),
                playerType = b.ReadInt(),
                cardId = b.ReadLong(),
                iconType = b.ReadInt(),
                iconId = b.ReadInt(),
                iconUrl = b.ReadString8(),
                emblemId = b.ReadInt(),
                emblemCnt = b.ReadInt(),
                totalPower = b.ReadInt() / 100f,
                avatarHairId = b.ReadInt(),
                avatarTopsId = b.ReadInt(),
                avatarBottomsId = b.ReadInt(),
                avatarShoesId = b.ReadInt(),
                avatarEyeId = b.ReadInt(),
                avatarEarId = b.ReadInt(),
                avatarMouthId = b.ReadInt(),
                avatarFaceId = b.ReadInt(),
                avatarSkinId = b.ReadInt(),
                avatarBackgroundId = b.ReadInt(),
            };
            for (var c = 0; c < DeckSize; c++)
            {
                m.memberCardInfos.Add(new MemberCardInfo { cardId = b.ReadLong() });
            }

            return m;
        }
    }

    public readonly List<MemberInfo> memberInfoList = [];
    public long gameTransactionId;

    /// <summary>Reads the room; the game's id goes to <paramref name="gameData"/> too when given.</summary>
    public NoticeMatchingComplete(ByteBuffer buffer, GameData? gameData = null)
    {
        ParseMessage(buffer);
        gameData?.gameTransactionId = gameTransactionId;
    }

    public override bool ParseMessage(ByteBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        memberInfoList.Clear();
        for (var i = 0; i < Game.SeatCount; i++)
        {
            memberInfoList.Add(MemberInfo.Read(buffer));
        }

        gameTransactionId = buffer.ReadLong();
        return true;
    }
}
