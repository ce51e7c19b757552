namespace Vastrel.Game.Story;

/// <summary>
/// The characters on stage, as the tags and the saved game drive them. Each operation takes the whole
/// value of its tag ("tove ON", "tove,0,0,1.5", ...); the characters component reads it.
/// </summary>
internal interface ICharacterStage
{
    void SetCharOn(string value);

    void SetCharPos(string value);

    void SetCharRot(string value);

    void SetCharClothes(string value);

    void SetAnimParameters(string value);
}
