namespace Tuvik.Game.Services;

/// <summary>
/// Every key of the preference store, in one place. Keys are case-sensitive and stored exactly
/// as written here, because saved games depend on them.
/// </summary>
public static class PrefKeys
{
    // Seed wallet and score record.
    public const string TotalSeeds = "TotalSeeds";
    public const string HighScore = "HighScore";

    // Run statistics.
    public const string HiSeeds = "HiSeeds", HiBranches = "HiBranches", HiPwr = "HiPwr", HiBugs = "HiBugs";
    public const string TotSeeds = "TotSeeds", TotBranches = "TotBranches", TotPwr = "TotPwr", TotBugs = "TotBugs";
    public const string GamesPlayed = "GamesPlayed";
    public const string ScoresSum = "ScoresSum";
    public const string CurrentAvg = "CurrentAvg";
    public const string OldAvg = "OldAvg";
    public const string NewHiSeeds = "NewHiSeeds", NewHiBranches = "NewHiBranches", NewHiPwr = "NewHiPwr", NewHiBugs = "NewHiBugs";

    // Power-up rotation across runs.
    public const string LastPwr = "LastPwr";
    public const string PowerCounter = "PowerCounter";

    // Challenge progress of the pro items, each capped at its target.
    public const string Wall2USeedNum = "Wall2USeedNum", Wall3USeedNum = "Wall3USeedNum", Wall4USeedNum = "Wall4USeedNum";
    public const string Light2UBranchNum = "Light2UBranchNum", Light3UBranchNum = "Light3UBranchNum", Light4UBranchNum = "Light4UBranchNum";
    public const string Window2UBranchNum = "Window2UBranchNum", Window3UBranchNum = "Window3UBranchNum", Window4UBranchNum = "Window4UBranchNum";
    public const string Cupboard2UScoreNum = "Cupboard2UScoreNum", Cupboard3UScoreNum = "Cupboard3UScoreNum", Cupboard4UScoreNum = "Cupboard4UScoreNum";
    public const string Bed2UPwrNum = "Bed2UPwrNum", Bed3UPwrNum = "Bed3UPwrNum", Bed4UPwrNum = "Bed4UPwrNum";
    public const string Skin2USpeedNum = "Skin2USpeedNum", Skin3USpeedNum = "Skin3USpeedNum", Skin4USpeedNum = "Skin4USpeedNum", Skin5USpeedNum = "Skin5USpeedNum";

    /// <summary>A challenge counter and the target at which its pro item becomes unlockable.</summary>
    public readonly record struct Challenge(string Key, int Target)
    {
        /// <summary>The announcement state key: 0 none, 1 announced, 2 seen.</summary>
        public string NotifiedKey => NotifiedKeyOf(Key);
    }

    public static readonly IReadOnlyList<Challenge> Challenges = new Challenge[]
    {
        new(Wall2USeedNum, 70), new(Wall3USeedNum, 120), new(Wall4USeedNum, 180),
        new(Light2UBranchNum, 250), new(Light3UBranchNum, 500), new(Light4UBranchNum, 800),
        new(Window2UBranchNum, 30), new(Window3UBranchNum, 50), new(Window4UBranchNum, 80),
        new(Cupboard2UScoreNum, 800), new(Cupboard3UScoreNum, 1000), new(Cupboard4UScoreNum, 1200),
        new(Bed2UPwrNum, 20), new(Bed3UPwrNum, 40), new(Bed4UPwrNum, 60),
        new(Skin2USpeedNum, 10), new(Skin3USpeedNum, 20), new(Skin4USpeedNum, 30), new(Skin5USpeedNum, 40),
    };

    /// <summary>
    /// The counter's key with "Notified" appended — except the last skin's, which the game has
    /// always stored as "Skin5USpeedNumNotifie"; saved progress depends on that spelling.
    /// </summary>
    public static string NotifiedKeyOf(string challengeKey) =>
        challengeKey == Skin5USpeedNum ? "Skin5USpeedNumNotifie" : challengeKey + "Notified";

    // Item ownership codes named by the game's logic (1 = owned or unlocked).
    public static readonly IReadOnlyList<string> WallCodes = new[] { "WL1", "WL2", "WL3" };
    public static readonly IReadOnlyList<string> WallProCodes = new[] { "WLU1", "WLU2", "WLU3" };
    public static readonly IReadOnlyList<string> LightCodes = new[] { "LI1", "LI2", "LI3" };
    public static readonly IReadOnlyList<string> LightProCodes = new[] { "LIU1", "LIU2", "LIU3" };
    public static readonly IReadOnlyList<string> WindowCodes = new[] { "Wi1", "Wi2", "Wi3" };
    public static readonly IReadOnlyList<string> WindowProCodes = new[] { "WiU1", "WiU2", "WiU3" };
    public static readonly IReadOnlyList<string> CupboardCodes = new[] { "CU1", "CU2", "CU3" };
    public static readonly IReadOnlyList<string> CupboardProCodes = new[] { "CUU1", "CUU2", "CUU3" };
    public static readonly IReadOnlyList<string> BedCodes = new[] { "BE1", "BE2", "BE3" };
    public static readonly IReadOnlyList<string> BedProCodes = new[] { "BEU1", "BEU2", "BEU3" };
    public static readonly IReadOnlyList<string> SkinCodes = new[] { "SK1", "SK2", "SK3", "SK4" };
    public static readonly IReadOnlyList<string> SkinProCodes = new[] { "SKU1", "SKU2", "SKU3", "SKU4" };
    /// <summary>The default skin's code (written 1 when the skins panel first opens) and the bundle skin's, which is owned without it.</summary>
    public const string DefaultSkinCode = "SK0", BundleSkinCode = "SKB";
    public const string WhiteShirt = "WhiteShirt";

    // Items in use.
    public const string CurrentWall = "CurrentWall", CurrentLight = "CurrentLight", CurrentWindow = "CurrentWindow";
    public const string CurrentCupboard = "CurrentCupboard", CurrentBed = "CurrentBed";
    public const string CurrentSkin = "CurrentSkin";
    public const string CurrentCloth = "CurrentCloth", CurrentHat = "CurrentHat", CurrentSock = "CurrentSock";
    public const string SkinIsIAP = "SkinIsIAP", ClothIsIAP = "ClothIsIAP", HatIsIAP = "HatIsIAP", SockIsIAP = "SockIsIAP";
    public const string HatBought = "HatBought";

    // New-item notices.
    public const string ItemUnlocked = "ItemUnlocked";
    public const string WhiteClothNotified = "WhiteClothNotified";
    public const string CanUnlockWhiteC = "CanUnlockWhiteC";

    // Home furniture placement.
    public const string CabatXPosition = "CabatXPosition", IsCabatMoved = "IsCabatMoved";
    public const string WindowXPosition = "WindowXPosition", WindowYPosition = "WindowYPosition", IsWindowMoved = "IsWindowMoved";
    public const string BedXPosition = "BedXPosition", IsBedMoved = "IsBedMoved";

    // Tutorials.
    public const string InstCounter = "InstCounter";
    public const string AllHomeInstShowed = "AllHomeInstShowed", CupboardInstPlayed = "CupboardInstPlayed", ShopInstPlayed = "ShopInstPlayed";

    // Daily reward.
    public const string BoughtYear = "BoughtYear", BoughtMonth = "BoughtMonth", BoughtDay = "BoughtDay";
    public const string BoughtHour = "BoughtHour", BoughtMinute = "BoughtMinute", BoughtSecond = "BoughtSecond";
    public const string WhichDay = "WhichDay";
    public const string HasRemainingBalance = "HasRemainingBalance";
    /// <summary>Bit d - 1 set: day d of the current streak was paid doubled (its slot reads what it paid).</summary>
    public const string DoubledDays = "DoubledDays";
    public const string IsFirstTime = "IsFirstTime";

    // Sound.
    public const string Muted = "Muted";
}
