namespace Game.Meta;

/// <summary>What a countdown caption counts; only the video boxes and the daily gift show anything.</summary>
#pragma warning disable CA1707, IDE1006 // name fixed by the game's data and save format
public enum tickKind
{
    zhizaoji = 1,
    choujiang = 2,
    libaotuisong = 3,
    video_mian = 4,
    video_box = 5,
    wuqizhizao = 6,
    wuqizhizaoUp = 7,
    npczhizao = 8,
    roleup = 9,
    shoptimegift = 10,
    shopcountgift = 11,
    wuping = 12,
    goldLevel = 13,
    LimtTimeLevel = 14,
    BoosLevel = 15,
}
#pragma warning restore CA1707, IDE1006
