namespace RagdollArena.Framework;

/// <summary>The languages of the text sheet; a value is its column (after the key) and the number stored in the preferences.</summary>
public enum Language
{
    NULL = -1,
    EN = 0,
    ES = 1,
    DE = 2,
    FR = 3,
    IT = 4,
    PT = 5,
    SE = 6,
    TR = 7,
    RU = 8,
    UA = 9,
    CH = 10,
    PT_BR = 11,
    PL = 12,
    KR = 13,
    HU = 14,
    JP = 15,
    NL = 16,
    HB = 17,
    KY = 18,
}
