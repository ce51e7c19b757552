namespace Vastrel.Game.Stage.Building;

/// <summary>
/// Paths of a figure's joints below its animated object ("Characters/&lt;name&gt;"), as its clips bind
/// them. The figure itself is the child named like the character.
/// </summary>
internal sealed class FigureJoints
{
    public FigureJoints(string name)
    {
        Figure = name;
        Hips = Figure + "/hips";
        Spine = Hips + "/spine";
        Chest = Spine + "/chest";
        Head = Chest + "/neck/head";
        ShoulderLeft = Chest + "/shoulderL";
        ShoulderRight = Chest + "/shoulderR";
        ElbowLeft = ShoulderLeft + "/elbowL";
        ElbowRight = ShoulderRight + "/elbowR";
        LegLeft = Hips + "/legL";
        LegRight = Hips + "/legR";
        KneeLeft = LegLeft + "/kneeL";
        KneeRight = LegRight + "/kneeR";
    }

    public string Figure { get; }
    public string Hips { get; }
    public string Spine { get; }
    public string Chest { get; }
    public string Head { get; }
    public string ShoulderLeft { get; }
    public string ShoulderRight { get; }
    public string ElbowLeft { get; }
    public string ElbowRight { get; }
    public string LegLeft { get; }
    public string LegRight { get; }
    public string KneeLeft { get; }
    public string KneeRight { get; }
}
