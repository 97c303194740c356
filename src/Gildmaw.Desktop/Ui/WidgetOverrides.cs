/*
 * Finds which class in a widget type's inheritance chain supplies its DrawSelf or AddLook, by
 * reflection on first request and from a dictionary per method after that.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Gildmaw.Desktop.Ui;

/// <summary>Which class of a widget's type draws it and reports its look, worked out once per type.</summary>
internal static class WidgetOverrides
{
    private const DynamicallyAccessedMemberTypes Kept = DynamicallyAccessedMemberTypes.NonPublicMethods;
    private static readonly ConcurrentDictionary<Type, Type> drawnBy = new(), lookedBy = new();

    public static Type DrawnBy([DynamicallyAccessedMembers(Kept)] Type type) => DeclaringOf(drawnBy, type, "DrawSelf");

    public static Type LookedBy([DynamicallyAccessedMembers(Kept)] Type type) => DeclaringOf(lookedBy, type, "AddLook");

    private static Type DeclaringOf(ConcurrentDictionary<Type, Type> known, [DynamicallyAccessedMembers(Kept)] Type type, string method)
    {
        if (known.TryGetValue(type, out var declaring)) return declaring;
        // GetMethod picks the most derived override, so a type overriding nothing yields its
        // nearest ancestor that does. The method must exist, be non-public and have no overloads.
        declaring = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic)!.DeclaringType!;
        return known.GetOrAdd(type, declaring);
    }
}
