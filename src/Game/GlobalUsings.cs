global using System.Collections;
global using System.Numerics;
global using CounterRush.Platform;
global using Random = CounterRush.Platform.Random;
global using Object = CounterRush.Platform.Object;
global using Debug = CounterRush.Platform.Debug;
