namespace Mossbell.Game.DevMenu.Domain;

/// <summary>The bits of an enumeration value of any underlying width, as one 64-bit pattern.</summary>
internal static class EnumBits
{
    // Signed values are sign-extended, so the low bits that matter stay the same and converting
    // back truncates to the enumeration's own width.
    public static ulong Of(Enum value) => Type.GetTypeCode(value.GetType()) switch
    {
        TypeCode.SByte or TypeCode.Int16 or TypeCode.Int32 or TypeCode.Int64 => unchecked((ulong)Convert.ToInt64(value)),
        _ => Convert.ToUInt64(value),
    };

    public static Enum ToValue(Type enumType, ulong bits) => (Enum)Enum.ToObject(enumType, bits);
}
