// Written by tools/ContentGen from each language's Bible text; regenerate it, do not edit it.
namespace VerseSearch.Game.Core.Board;

public static partial class FillerAlphabet
{
    /// <summary>Each level language's filler letters, each followed by its weight.</summary>
    private static Dictionary<string, string> WeightTables() => new(StringComparer.Ordinal)
    {
        ["PT"] = "E283 A230 O217 S189 R132 I109 D102 U94 M91 N85 T85 L53 C51 P45 V32 H31 Q26 F22 B20 Ã19 G18 Á12 É11 J10 Z10 Ç7 Í4 Ó4 X3 À2 Ê2 Â1 Ô1 Õ1 Ú1",
        ["EN"] = "E255 T196 H175 A170 O150 N139 I120 S117 R105 D98 L80 F52 U51 M49 W40 Y36 C34 G34 B30 P27 V19 K14 J5 Z2 Q1 X1",
        ["ES"] = "E255 A208 O188 S169 R128 N115 L108 D107 I104 T79 U79 C66 M54 P42 Y41 H37 B32 Á32 V25 J22 Q22 G17 É15 Í15 Ó14 F10 Z8 Ñ4 Ú3 X1",
        ["FR"] = "E304 S174 A153 T143 I142 R134 N131 U123 L121 O105 D76 C57 M54 P53 V34 É34 F22 Q22 H21 B16 J16 G15 À9 È9 X8 Y6 Z5 Ê3 Â2 Ë2 K1 Ç1 Î1 Ï1 Ô1 Ù1 Û1 Ü1",
        ["IT"] = "E244 I218 A204 O195 L135 N129 R128 T118 S100 D84 C82 U67 M50 P49 G41 V33 H28 F24 B17 Q12 Z12 À8 Ò6 È5 É5 Ì2 Ù2 J1 K1",
        ["DE"] = "E332 N210 I153 R145 D137 S126 A118 H111 T106 U85 L66 M54 G53 C52 O47 B38 W35 F22 Z20 K19 V16 P11 Ü11 ẞ10 Ä8 J7 Ö7 Y1",
    };
}
