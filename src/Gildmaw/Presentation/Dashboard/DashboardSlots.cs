using Gildmaw.Metagame;
using System.Globalization;

namespace Gildmaw.Presentation.Dashboard;

/// <summary>What the achievement and dice slots show, worked out from the progress behind them.</summary>
public static class DashboardSlots
{
    public const string AchievementPictureFolder = "Achievements/";
    public const string FragmentsFormat = "{0} / {1}";

    /// <summary>A share of a goal for a bar: never past full, and full for a goal of nothing.</summary>
    public static float Fill(int progress, int goal) =>
        goal <= 0 ? 1 : Math.Clamp((float)progress / goal, 0, 1);

    public static AchievementSlot Achievement(Achievement achievement, int progress) => new(
        AchievementPictureFolder + achievement.Name,
        achievement.Name,
        achievement.Description,
        progress.ToString(CultureInfo.InvariantCulture),
        Fill(progress, achievement.Objective),
        achievement.IsCompleteAt(progress));

    public static DiceSkinSlot Skin(DiceCollectionData skin, int totalGold)
    {
        var ready = skin.CanBeBought;
        return new DiceSkinSlot(
            skin.Id,
            skin.Name,
            skin.Path,
            skin.Unlocked,
            ShowProgress: !skin.Equipped && !skin.Unlocked && skin.Fragments < skin.NeededFragments,
            string.Format(CultureInfo.InvariantCulture, FragmentsFormat, skin.Fragments, skin.NeededFragments),
            Fill(skin.Fragments, skin.NeededFragments),
            skin.Equipped,
            ShowEquip: skin.Unlocked && !skin.Equipped,
            ShowUnlock: ready,
            CanUnlock: ready && totalGold >= skin.Price,
            skin.Price.ToString(CultureInfo.InvariantCulture));
    }
}
