// What nearly every test and fixture uses: the engine, the game, the test framework and the shared fixtures.
global using System.Numerics;
global using CounterRush.Game;
global using CounterRush.Platform;
global using CounterRush.Tests.Support;
global using Xunit;
