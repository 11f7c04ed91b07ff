using System.Globalization;
using System.Numerics;

namespace Tidewright.Game.Framework.Configuration;

/// <summary>Prices are kept in tables as decimal text of any size.</summary>
public static class PriceText
{
    /// <summary>Accepts surrounding blanks, a sign and digit-group commas; anything else throws <see cref="FormatException"/>.</summary>
    public static BigInteger Parse(string? cost) =>
        BigInteger.Parse(cost ?? "", NumberStyles.Integer | NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
}
