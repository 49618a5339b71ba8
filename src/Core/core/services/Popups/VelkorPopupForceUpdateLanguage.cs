/*
 * Holds the popup's wording, one LocalizeInfo per language, and builds the default table.
 * CoreResources registers Shipped under LanguagePath, and VelkorPopupForceUpdate.UpdateUI loads
 * the table from there and copies the matching entry into the popup's labels.
 */
namespace Velkor.VelkorCore.Scripts.Popups;

/// <summary>The forced-update popup's text table (resource "VelkorPopupForceUpdateLanguage"); the first entry of a language wins.</summary>
public class VelkorPopupForceUpdateLanguage
{
    /// <summary>
    /// UpdateUI compares Language with the system language's name exactly, case included, so
    /// "english" would not match "English". With no match the popup keeps the texts it already has.
    /// </summary>
    public List<LocalizeInfo> localizeInfos = new();

    /// <summary>The table the game ships.</summary>
    public static VelkorPopupForceUpdateLanguage Shipped() => new()
    {
        localizeInfos =
        [
            Entry("English", "A new version is ready! Update now to keep playing with the newest treatments.", "Update", "Later"),
            Entry("French", "Une nouvelle version est prête ! Mets à jour pour profiter des derniers soins.", "Mettre à jour", "Plus tard"),
            Entry("German", "Eine neue Version ist da! Aktualisiere jetzt für die neuesten Behandlungen.", "Aktualisieren", "Später"),
            Entry("Spanish", "¡Hay una nueva versión! Actualiza ahora para seguir jugando con los últimos tratamientos.", "Actualizar", "Más tarde"),
            Entry("Italian", "È disponibile una nuova versione! Aggiorna ora per i trattamenti più recenti.", "Aggiorna", "Più tardi"),
            Entry("Portuguese", "Uma nova versão está disponível! Atualize agora para os tratamentos mais recentes.", "Atualizar", "Mais tarde"),
            Entry("Russian", "Вышла новая версия! Обновите игру, чтобы получить новые процедуры.", "Обновить", "Позже"),
            Entry("Turkish", "Yeni bir sürüm hazır! En yeni bakımlar için şimdi güncelle.", "Güncelle", "Sonra"),
            Entry("Dutch", "Er is een nieuwe versie! Werk nu bij voor de nieuwste behandelingen.", "Bijwerken", "Later"),
            Entry("Polish", "Nowa wersja jest gotowa! Zaktualizuj, aby grać z najnowszymi zabiegami.", "Aktualizuj", "Później"),
            Entry("Indonesian", "Versi baru sudah tersedia! Perbarui sekarang untuk perawatan terbaru.", "Perbarui", "Nanti"),
        ],
    };

    /// <summary>
    /// The order here is title, update, cancel, unlike the field order in LocalizeInfo. All four
    /// arguments are strings, so swapped ones still compile and only show up as wrong labels in the
    /// popup.
    /// </summary>
    private static LocalizeInfo Entry(string language, string title, string update, string cancel) =>
        new() { Language = language, Title = title, Update = update, Cancel = cancel };
}
