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

    /// <summary>
    /// What the stage can use of a character tag's value ("charClothes" and "odila,skirt,cape"), told before
    /// the tag is staged so that a name the stage lacks is reported with the line it is on.
    /// </summary>
    StagingReview Review(string tagKey, string value);
}
