// The word rules live with the game, so the generator and the game cannot drift apart.
global using VerseSearch.Game.Core.Passages;
global using VerseSearch.Game.Core.Passages.Bible;
global using VerseSearch.Game.Core.Passages.Boards;
global using VerseSearch.Game.Core.Passages.References;
global using VerseSearch.Game.Core.Passages.Text;
global using VerseSearch.Game.Core.Passages.Words;
