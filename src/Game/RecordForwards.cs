using System.Runtime.CompilerServices;

// The plain records are compiled in Game.Core, but files written by earlier desktop builds name this
// library for them: the forwards let a binder that goes by library and type name still find them.
[assembly: TypeForwardedTo(typeof(_PlayerSaveData))]
[assembly: TypeForwardedTo(typeof(_St_WordSearch))]
[assembly: TypeForwardedTo(typeof(WS_CL_LevelData))]
[assembly: TypeForwardedTo(typeof(WS_St_Directions))]
