using System.Reflection.Emit;

namespace Pawsley.Tests.Architecture;

/// <summary>Walks a method body's IL and gives the metadata tokens it names (fields, methods, types, signatures).</summary>
internal static class IlTokens
{
    public const short Stfld = 0x7D, Stsfld = 0x80;

    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields().Select(f => (OpCode)f.GetValue(null)!).DistinctBy(o => o.Value).ToDictionary(o => o.Value, o => o.OperandType);

    /// <summary>Each instruction with a token operand: its op code, the operand's kind and the token.</summary>
    public static IEnumerable<(short Code, OperandType Kind, int Token)> Of(byte[] il)
    {
        for (int i = 0; i < il.Length;)
        {
            short code = il[i++];
            if (code == 0xFE) code = (short)(0xFE00 | il[i++]);
            var kind = Operands[code];
            switch (kind)
            {
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar: i += 1; break;
                case OperandType.InlineVar: i += 2; break;
                case OperandType.InlineI8:
                case OperandType.InlineR: i += 8; break;
                case OperandType.InlineSwitch: i += 4 + 4 * BitConverter.ToInt32(il, i); break;
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                case OperandType.InlineSig:
                    yield return (code, kind, BitConverter.ToInt32(il, i));
                    i += 4;
                    break;
                default: i += 4; break; // InlineI, InlineR4, InlineBrTarget, InlineString
            }
        }
    }
}
