namespace CounterRush.Platform;

/// <summary>The direction a glyph cluster is laid out in inside a right-to-left line.</summary>
internal enum TextFlow
{
    RightToLeft,
    LeftToRight,

    /// <summary>Digits keep their order but, unlike Latin text, do not pull the spaces around them left to right.</summary>
    Number,

    /// <summary>Spaces and punctuation, which take the direction of their surroundings.</summary>
    Neutral,
}
