global using System.Numerics;
global using Tuvik.Engine;
global using Tuvik.Desktop.Tests.Support;
