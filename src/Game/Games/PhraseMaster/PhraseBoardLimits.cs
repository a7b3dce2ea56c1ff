namespace Korvel.Phrase
{
    /// <summary>What the Phrase Master board holds, which bounds the levels it can play.</summary>
    public readonly record struct PhraseBoardLimits(int WordRows, int CellsPerRow, int LetterButtons, int FlyingLetters)
    {
        /// <summary>The board as the scene builds it: four word rows of ten cells, three rows of five letter buttons.</summary>
        public static readonly PhraseBoardLimits Scene = new(
            WordLobby.Scenes.PhraseMasterSceneBuilder.WordRows,
            WordLobby.Scenes.PhraseMasterSceneBuilder.CellsPerRow,
            PhraseRules.MaxButtons,
            WordLobby.Scenes.PhraseMasterSceneBuilder.FlyingLetters);
    }
}
