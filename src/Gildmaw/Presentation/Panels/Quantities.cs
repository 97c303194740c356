using System.Globalization;
using Gildmaw.Items;

namespace Gildmaw.Presentation.Panels;

/// <summary>The small count under an item: charges left, or the turns of a cooldown.</summary>
public static class Quantities
{
    public static string Of(Item? item) => item switch
    {
        ChargedItem charged => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", charged.ChargesLeft, charged.MaxCharges),
        CooldownItem { CurrentCooldown: 1 } => "1 turn left",
        CooldownItem cooling when cooling.OnCooldown() =>
            string.Format(CultureInfo.InvariantCulture, "{0} turns left", cooling.CurrentCooldown),
        _ => "",
    };
}
