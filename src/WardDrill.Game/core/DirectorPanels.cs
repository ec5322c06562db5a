namespace WardDrill.Game.Core;

/// <summary>Where a director's shared panels sit in its panel list (each chapter numbers its panels its own way).</summary>
public sealed record DirectorPanels(int BlackBack, int TopMessage, int TopBigMessage, int Message);
