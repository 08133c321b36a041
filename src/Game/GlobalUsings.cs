global using VerseSearch.Engine;
global using VerseSearch.Engine.Diagnostics;
global using VerseSearch.Engine.Objects;
