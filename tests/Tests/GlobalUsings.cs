global using Object = CounterRush.Platform.Object;
global using Random = CounterRush.Platform.Random;
global using Debug = CounterRush.Platform.Debug;
