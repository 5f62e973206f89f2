/*
 * Walks a method body's raw IL one instruction at a time and collects the four-byte tokens found
 * as operands. The static constructor fills two opcode tables by reflection, and Tokens looks each
 * opcode up there to learn its operand's kind, and so how far to step. Tokens are appended in
 * instruction order with duplicates kept, and resolving them is left to the caller.
 */
using System.Buffers.Binary;
using System.Reflection;
using System.Reflection.Emit;

namespace Desktop.Startup;

/// <summary>Reads a method body's instructions for the metadata tokens they name: methods, types and fields.</summary>
internal static class IlReferences
{
    private static readonly OpCode[] OneByte = new OpCode[256];
    /// <summary>
    /// Indexed by the byte after the 0xFE prefix: ceq, 0xFE01, sits at 1.
    /// </summary>
    private static readonly OpCode[] TwoByte = new OpCode[256];

    static IlReferences()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            var value = (ushort)code.Value;
            if (code.Size == 1)
                OneByte[value] = code;
            else
                TwoByte[value & 0xff] = code;
        }
    }

    /// <summary>The tokens of the members <paramref name="il"/> calls, makes delegates of, or names as a type or field.</summary>
    public static void Tokens(byte[] il, List<int> into)
    {
        for (var at = 0; at < il.Length; )
        {
            // The prefix branch advances to the second opcode byte, so the increment below lands
            // on the operand either way.
            var code = il[at] == 0xFE && at + 1 < il.Length ? TwoByte[il[++at]] : OneByte[il[at]];
            at++;
            switch (code.OperandType)
            {
                case OperandType.InlineMethod:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                case OperandType.InlineField:
                    into.Add(BinaryPrimitives.ReadInt32LittleEndian(il.AsSpan(at)));
                    at += 4;
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    at += 2;
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    at += 8;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then that many four-byte targets: 3 targets skip
                    // 4 + 12 = 16 bytes.
                    at += 4 + 4 * BinaryPrimitives.ReadInt32LittleEndian(il.AsSpan(at));
                    break;
                default:
                    // The remaining kinds take four bytes, among them string and signature tokens,
                    // which are not collected.
                    at += 4;
                    break;
            }
        }
    }
}
