global using System.Numerics;
global using Tuvik.Engine;
