// The game's folders are namespaces of their own; every part of the game sees all of them.
global using Harbor.Game.Activities;
global using Harbor.Game.Ads;
global using Harbor.Game.Analytics;
global using Harbor.Game.Areas.Gym;
global using Harbor.Game.Areas.Home;
global using Harbor.Game.Areas.Park;
global using Harbor.Game.Areas.Police;
global using Harbor.Game.Areas.Pool;
global using Harbor.Game.Areas.School;
global using Harbor.Game.Areas.Street;
global using Harbor.Game.Mission;
global using Harbor.Game.Mission.Authoring;
global using Harbor.Game.Mission.Controls;
global using Harbor.Game.Prefabs;
global using Harbor.Game.Promo;
global using Harbor.Game.Prompts;
global using Harbor.Game.Remote;
global using Harbor.Game.Resources;
global using Harbor.Game.Scenes;
global using Harbor.Game.Shell;
global using Harbor.Game.Tools;
// the mission countdown, not the thread pool's timer the implicit usings bring in
global using Timer = Harbor.Game.Mission.Timer;
