global using System.Numerics;
global using Ashgrove.Engine;
