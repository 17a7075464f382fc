namespace SealPool.Core;

/// <summary>The explanation panel (Guidance), as the visitors fill it.</summary>
public interface IExplanationPanel
{
    /// <summary>Says that the named animal has come to visit.</summary>
    void SetKaisetuAsobi(string animalName);

    /// <summary>Says that the water is clean again.</summary>
    void SetKaisetuSoji();
}
