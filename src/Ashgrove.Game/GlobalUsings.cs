global using System.Numerics;
global using Ashgrove.Engine;
global using Ashgrove.Game.Scenes;
