global using GameEngine;
global using static GameEngine.PlayerIdType;
