using System.Reflection;
using System.Runtime.Serialization;

namespace Tidewright.Game.Framework.Formatting;

public static class EnumExtensions
{
    /// <summary>The member's table key, given by <see cref="EnumMemberAttribute"/>; none when it carries none.</summary>
    public static string? GetEnumValue<T>(this T member) where T : struct, Enum =>
        typeof(T).GetField(member.ToString())?.GetCustomAttribute<EnumMemberAttribute>()?.Value;
}
