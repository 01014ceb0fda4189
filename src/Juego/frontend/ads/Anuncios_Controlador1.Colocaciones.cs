/*
 * Gives each of the six placements its own named members over one shared implementation: every
 * property reads or writes a field of the placement's Plaza, found by using the enum value as an
 * index, so the enum's values must match the order of the constructor's array. A create-and-load
 * operation builds an ad wired to its placement's handlers. The ad's events are queued, Update
 * runs those handlers on the main thread, and they change the same Plaza that Colocacion hands to
 * the screens. Closing an ad leads back into the create-and-load operation, which supplies its
 * replacement.
 */
using static Juego.Colocacion_Anuncio;

namespace Juego;

// The placements by their own names: each placement's slot, unit id and four flags, and its create-and-load
// operation with the four handlers it attaches. All of them share the code of the manager's other half.
public sealed partial class Anuncios_Controlador1
{
    // ---- Continuar ----

    public IAnuncioRecompensado? continuarRewardedAd { get => Lugar(Continuar).Anuncio; set => Lugar(Continuar).Anuncio = value; }

    /// <summary>
    /// Read at each request, so a new value affects the next ad only; the one already in the slot
    /// keeps the unit it was made for.
    /// </summary>
    public string idcontinuarRewardedAd { get => Lugar(Continuar).IdUnidad; set => Lugar(Continuar).IdUnidad = value; }

    /// <summary>
    /// True from construction, before any ad is requested. A load clears it; a close or a failed
    /// load sets it again, always opposite to the button flag in those handlers.
    /// </summary>
    public bool ContinuarReloj { get => Lugar(Continuar).Reloj; set => Lugar(Continuar).Reloj = value; }

    public bool ContinuarButton { get => Lugar(Continuar).Boton; set => Lugar(Continuar).Boton = value; }

    /// <summary>
    /// Only the reward event sets this in the manager. Closing, loading and replacing the ad leave
    /// it as it is, so it stays true until a caller writes false through this setter.
    /// </summary>
    public bool ContinuarRecompensa { get => Lugar(Continuar).Recompensa; set => Lugar(Continuar).Recompensa = value; }

    /// <summary>
    /// Marks the placement for the probe loop, which clears it just before requesting again so that
    /// a second failure can set it anew. A successful load does not clear it.
    /// </summary>
    public bool ContinuarLoadFailed { get => Lugar(Continuar).FalloCarga; set => Lugar(Continuar).FalloCarga = value; }

    /// <summary>
    /// The handlers go in the order loaded, reward, closed, failed. The first three share one
    /// delegate type, so swapping them would still compile. The new ad is returned, not stored: the
    /// caller must put it in the slot, though its events act on this placement either way.
    /// </summary>
    public IAnuncioRecompensado ContinuarCreateAndLoadRewardedAd(string adUnitId) =>
        CrearYCargar(adUnitId, ContinuarHandleRewardedAdLoaded, ContinuarHandleUserEarnedReward, ContinuarHandleRewardedAdClosed, ContinuarHandleOnAdFailedToLoad);

    public void ContinuarHandleRewardedAdLoaded(object? sender, EventArgs args) => AlCargar(Continuar);

    public void ContinuarHandleUserEarnedReward(object? sender, EventArgs args) => AlRecompensar(Continuar);

    public void ContinuarHandleRewardedAdClosed(object? sender, EventArgs args) => AlCerrar(Continuar);

    public void ContinuarHandleOnAdFailedToLoad(object? sender, ErrorCargaAnuncio args) => AlFallar(Continuar, args);

    // ---- ExtraCoinsTienda ----

    public IAnuncioRecompensado? extraCoinsTiendaRewardedAd { get => Lugar(ExtraCoinsTienda).Anuncio; set => Lugar(ExtraCoinsTienda).Anuncio = value; }

    /// <summary>
    /// Belongs to the ExtraCoinsTienda placement although its name lacks "Tienda", as do the four
    /// flags below; ExtraCoinsCaracter has its own set.
    /// </summary>
    public string idextraCoinsRewardedAd { get => Lugar(ExtraCoinsTienda).IdUnidad; set => Lugar(ExtraCoinsTienda).IdUnidad = value; }

    public bool ExtraCoinsReloj { get => Lugar(ExtraCoinsTienda).Reloj; set => Lugar(ExtraCoinsTienda).Reloj = value; }

    public bool ExtraCoinsButton { get => Lugar(ExtraCoinsTienda).Boton; set => Lugar(ExtraCoinsTienda).Boton = value; }

    public bool ExtraCoinsRecompensa { get => Lugar(ExtraCoinsTienda).Recompensa; set => Lugar(ExtraCoinsTienda).Recompensa = value; }

    public bool ExtraCoinsLoadFailed { get => Lugar(ExtraCoinsTienda).FalloCarga; set => Lugar(ExtraCoinsTienda).FalloCarga = value; }

    public IAnuncioRecompensado ExtraCoinsTiendaCreateAndLoadRewardedAd(string adUnitId) =>
        CrearYCargar(adUnitId, ExtraCoinsTiendaHandleRewardedAdLoaded, ExtraCoinsTiendaHandleUserEarnedReward, ExtraCoinsTiendaHandleRewardedAdClosed, ExtraCoinsHandleOnAdFailedToLoad);

    public void ExtraCoinsTiendaHandleRewardedAdLoaded(object? sender, EventArgs args) => AlCargar(ExtraCoinsTienda);

    public void ExtraCoinsTiendaHandleUserEarnedReward(object? sender, EventArgs args) => AlRecompensar(ExtraCoinsTienda);

    public void ExtraCoinsTiendaHandleRewardedAdClosed(object? sender, EventArgs args) => AlCerrar(ExtraCoinsTienda);

    /// <summary>
    /// The constructor repeats this method's name as a text literal that starts the failure's log
    /// line, so renaming the method does not change the log.
    /// </summary>
    public void ExtraCoinsHandleOnAdFailedToLoad(object? sender, ErrorCargaAnuncio args) => AlFallar(ExtraCoinsTienda, args);

    // ---- Skills ----

    public IAnuncioRecompensado? skillsRewardedAd { get => Lugar(Skills).Anuncio; set => Lugar(Skills).Anuncio = value; }

    public string idskillsRewardedAd { get => Lugar(Skills).IdUnidad; set => Lugar(Skills).IdUnidad = value; }

    public bool SkillsReloj { get => Lugar(Skills).Reloj; set => Lugar(Skills).Reloj = value; }

    public bool SkillsButton { get => Lugar(Skills).Boton; set => Lugar(Skills).Boton = value; }

    public bool SkillsRecompensa { get => Lugar(Skills).Recompensa; set => Lugar(Skills).Recompensa = value; }

    public bool SkillsFailedLoad { get => Lugar(Skills).FalloCarga; set => Lugar(Skills).FalloCarga = value; }

    /// <summary>
    /// The constructor stores this as the placement's delegate, and the first request, the retry
    /// after a failure and the replacement after a close all run through it.
    /// </summary>
    public IAnuncioRecompensado SkillsCreateAndLoadRewardedAd(string adUnitId) =>
        CrearYCargar(adUnitId, SkillsHandleRewardedAdLoaded, SkillsHandleUserEarnedReward, SkillsHandleRewardedAdClosed, SkillsHandleOnAdFailedToLoad);

    public void SkillsHandleRewardedAdLoaded(object? sender, EventArgs args) => AlCargar(Skills);

    public void SkillsHandleUserEarnedReward(object? sender, EventArgs args) => AlRecompensar(Skills);

    public void SkillsHandleRewardedAdClosed(object? sender, EventArgs args) => AlCerrar(Skills);

    /// <summary>
    /// Example: a failure handled 20 s after a probe cycle waits about 130 s for the next one. If
    /// the last completed probe succeeded, that cycle logs "3" (third in the array) and requests a
    /// new ad; otherwise the mark stays for a later cycle.
    /// </summary>
    public void SkillsHandleOnAdFailedToLoad(object? sender, ErrorCargaAnuncio args) => AlFallar(Skills, args);

    // ---- DobleMonedas ----

    public IAnuncioRecompensado? dobleMonedasRewardedAd { get => Lugar(DobleMonedas).Anuncio; set => Lugar(DobleMonedas).Anuncio = value; }

    public string iddobleMonedasRewardedAd { get => Lugar(DobleMonedas).IdUnidad; set => Lugar(DobleMonedas).IdUnidad = value; }

    public bool DobleMonedasReloj { get => Lugar(DobleMonedas).Reloj; set => Lugar(DobleMonedas).Reloj = value; }

    public bool DobleMonedasButton { get => Lugar(DobleMonedas).Boton; set => Lugar(DobleMonedas).Boton = value; }

    public bool DobleMonedasRecompensa { get => Lugar(DobleMonedas).Recompensa; set => Lugar(DobleMonedas).Recompensa = value; }

    public bool DobleMonedasFaileedLoad { get => Lugar(DobleMonedas).FalloCarga; set => Lugar(DobleMonedas).FalloCarga = value; }

    public IAnuncioRecompensado DobleMonedasCreateAndLoadRewardedAd(string adUnitId) =>
        CrearYCargar(adUnitId, DobleMonedasHandleRewardedAdLoaded, DobleMonedasHandleUserEarnedReward, DobleMonedasHandleRewardedAdClosed, DobleMonedasHandleOnAdFailedToLoad);

    public void DobleMonedasHandleRewardedAdLoaded(object? sender, EventArgs args) => AlCargar(DobleMonedas);

    /// <summary>
    /// The service raises the reward before the close and the queue keeps that order, so the reward
    /// flag is already set when the close handler replaces the ad.
    /// </summary>
    public void DobleMonedasHandleUserEarnedReward(object? sender, EventArgs args) => AlRecompensar(DobleMonedas);

    /// <summary>
    /// The clock and button flags change before the replacement is requested, so the screens see no
    /// offer while it loads.
    /// </summary>
    public void DobleMonedasHandleRewardedAdClosed(object? sender, EventArgs args) => AlCerrar(DobleMonedas);

    public void DobleMonedasHandleOnAdFailedToLoad(object? sender, ErrorCargaAnuncio args) => AlFallar(DobleMonedas, args);

    // ---- ExtraCoinsCaracter ----

    public IAnuncioRecompensado? extraCoinsCaracterRewardedAd { get => Lugar(ExtraCoinsCaracter).Anuncio; set => Lugar(ExtraCoinsCaracter).Anuncio = value; }

    public string idextraCoinsCaracterRewardedAd { get => Lugar(ExtraCoinsCaracter).IdUnidad; set => Lugar(ExtraCoinsCaracter).IdUnidad = value; }

    public bool ExtraCoinsCaracterReloj { get => Lugar(ExtraCoinsCaracter).Reloj; set => Lugar(ExtraCoinsCaracter).Reloj = value; }

    public bool ExtraCoinsCaracterButton { get => Lugar(ExtraCoinsCaracter).Boton; set => Lugar(ExtraCoinsCaracter).Boton = value; }

    public bool ExtraCoinsCaracterRecompensa { get => Lugar(ExtraCoinsCaracter).Recompensa; set => Lugar(ExtraCoinsCaracter).Recompensa = value; }

    public bool ExtraCoinsCaracterFailedLoad { get => Lugar(ExtraCoinsCaracter).FalloCarga; set => Lugar(ExtraCoinsCaracter).FalloCarga = value; }

    public IAnuncioRecompensado ExtraCoinsCaracterCreateAndLoadRewardedAd(string adUnitId) =>
        CrearYCargar(adUnitId, ExtraCoinsCaracterHandleRewardedAdLoaded, ExtraCoinsCaracterHandleUserEarnedReward, ExtraCoinsCaracterHandleRewardedAdClosed, ExtraCoinsCaracterHandleOnAdFailedToLoad);

    public void ExtraCoinsCaracterHandleRewardedAdLoaded(object? sender, EventArgs args) => AlCargar(ExtraCoinsCaracter);

    public void ExtraCoinsCaracterHandleUserEarnedReward(object? sender, EventArgs args)
    {
        // These two lines bracket the flag change. Should it throw, the second line is not logged
        // and Update logs the exception, then carries on with the next event.
        Motor.Log.Info("Anuncios ExtraCoinsCaracter antes");
        AlRecompensar(ExtraCoinsCaracter);
        Motor.Log.Info("Anuncios ExtraCoinsCaracter despues: ");
    }

    public void ExtraCoinsCaracterHandleRewardedAdClosed(object? sender, EventArgs args) => AlCerrar(ExtraCoinsCaracter);

    public void ExtraCoinsCaracterHandleOnAdFailedToLoad(object? sender, ErrorCargaAnuncio args) => AlFallar(ExtraCoinsCaracter, args);

    // ---- ContinuarInfinitor ----

    public IAnuncioRecompensado? continuarInfinitosRewardedAd { get => Lugar(ContinuarInfinitor).Anuncio; set => Lugar(ContinuarInfinitor).Anuncio = value; }

    public string idcontinuarInfinitoRewardedAd { get => Lugar(ContinuarInfinitor).IdUnidad; set => Lugar(ContinuarInfinitor).IdUnidad = value; }

    public bool ContinuarInfinitorReloj { get => Lugar(ContinuarInfinitor).Reloj; set => Lugar(ContinuarInfinitor).Reloj = value; }

    /// <summary>
    /// Follows the handled events, not the ad itself: the ad may already report itself loaded while
    /// this is still false, until the next Update runs the queued handler.
    /// </summary>
    public bool ContinuarInfinitorButton { get => Lugar(ContinuarInfinitor).Boton; set => Lugar(ContinuarInfinitor).Boton = value; }

    public bool ContinuarInfinitorRecompensa { get => Lugar(ContinuarInfinitor).Recompensa; set => Lugar(ContinuarInfinitor).Recompensa = value; }

    public bool ContinuarInfinitorFailedLoad { get => Lugar(ContinuarInfinitor).FalloCarga; set => Lugar(ContinuarInfinitor).FalloCarga = value; }

    /// <summary>
    /// Sixth and last in the constructor's array, so it is requested after the others and its retry
    /// logs "6".
    /// </summary>
    public IAnuncioRecompensado ContinuarInfinitorCreateAndLoadRewardedAd(string adUnitId) =>
        CrearYCargar(adUnitId, ContinuarInfinitorHandleRewardedAdLoaded, ContinuarInfinitorHandleUserEarnedReward, ContinuarInfinitorHandleRewardedAdClosed, ContinuarInfinitorHandleOnAdFailedToLoad);

    public void ContinuarInfinitorHandleRewardedAdLoaded(object? sender, EventArgs args) => AlCargar(ContinuarInfinitor);

    public void ContinuarInfinitorHandleUserEarnedReward(object? sender, EventArgs args) => AlRecompensar(ContinuarInfinitor);

    public void ContinuarInfinitorHandleRewardedAdClosed(object? sender, EventArgs args) => AlCerrar(ContinuarInfinitor);

    /// <summary>
    /// Reads the error's message for the log after setting the flags, so the arguments must not be
    /// null when this is called directly.
    /// </summary>
    public void ContinuarInfinitorHandleOnAdFailedToLoad(object? sender, ErrorCargaAnuncio args) => AlFallar(ContinuarInfinitor, args);
}
