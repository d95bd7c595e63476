using System.Reflection.Metadata;

namespace Popcrew.Game.Tests.Layers;

/// <summary>The metadata tokens a method body names: the operands of the instructions that take a type, field, method or signature.</summary>
internal static class IlTokens
{
    // One-byte opcodes whose operand is a token (ldstr's string token is left out: a text names no type).
    private static readonly HashSet<int> TokenOps = new()
    {
        0x27, 0x28, 0x29, 0x6F, 0x70, 0x71, 0x73, 0x74, 0x75, 0x79, 0x7B, 0x7C, 0x7D, 0x7E, 0x7F, 0x80,
        0x81, 0x8C, 0x8D, 0x8F, 0xA3, 0xA4, 0xA5, 0xC2, 0xC6, 0xD0,
    };

    // Two-byte (0xFE-prefixed) opcodes whose operand is a token: ldftn, ldvirtftn, initobj, constrained., sizeof.
    private static readonly HashSet<int> LongTokenOps = new() { 0x06, 0x07, 0x15, 0x16, 0x1C };

    public static IEnumerable<int> In(BlobReader il)
    {
        var tokens = new List<int>();
        while (il.RemainingBytes > 0)
        {
            int op = il.ReadByte();
            if (op == 0xFE)
            {
                int second = il.ReadByte();
                if (LongTokenOps.Contains(second)) tokens.Add(il.ReadInt32());
                else il.Offset += LongOperandSize(second);
                continue;
            }

            if (TokenOps.Contains(op))
            {
                tokens.Add(il.ReadInt32());
                continue;
            }

            if (op == 0x45)
            {
                // switch: a count, then that many branch offsets.
                int count = il.ReadInt32();
                il.Offset += 4 * count;
                continue;
            }

            il.Offset += OperandSize(op);
        }

        return tokens;
    }

    private static int OperandSize(int op) => op switch
    {
        >= 0x0E and <= 0x13 => 1, // ldarg.s … stloc.s
        0x1F => 1, // ldc.i4.s
        0x20 => 4, // ldc.i4
        0x21 => 8, // ldc.i8
        0x22 => 4, // ldc.r4
        0x23 => 8, // ldc.r8
        0x72 => 4, // ldstr
        >= 0x2B and <= 0x37 => 1, // short branches
        >= 0x38 and <= 0x44 => 4, // long branches
        0xDD => 4, // leave
        0xDE => 1, // leave.s
        _ => 0,
    };

    private static int LongOperandSize(int op) => op switch
    {
        >= 0x09 and <= 0x0E => 2, // ldarg … stloc with a two-byte index
        0x12 => 1, // unaligned.
        0x19 => 1, // no.
        _ => 0,
    };
}
