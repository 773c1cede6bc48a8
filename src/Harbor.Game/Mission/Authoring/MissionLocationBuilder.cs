namespace Harbor.Game.Mission.Authoring;

/// <summary>Builds one mission location (its layout and its story) into the mission scene and returns it.</summary>
public delegate MissionSite MissionLocationBuilder(MissionFrame frame);
