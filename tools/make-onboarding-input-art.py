#!/usr/bin/env python3
"""Draws the onboarding input screens' pictures (content/Art/Onboarding): the text field's frame and its red
error frame, and adds them, with the e-mail screen's voice-over, to the onboarding's UI containers written by
make-onboarding-art.py (run after it). Writes the name, e-mail, log-in and PIN screens' labels and the register
skip popup's labels in five languages into the localization documents.
Run: python3 tools/make-onboarding-input-art.py"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from pawsley_art import P, INK, LANGUAGES, Catalog, write_art as svg, write_border  # noqa: E402
from shared_docs import extend_container as extend, write_labels  # noqa: E402

OB = "Onboarding/"
VO_AUDIO = "Audio/Onboarding/"


def field(key, rim, glow):
    """A rounded text field: a deep violet well with an inner shadow along its top, a coloured rim and a soft
    outer glow, sliced at its round ends so it stretches to any width."""
    w, h = 450, 125
    r = (h - 12) / 2
    parts = [
        '<rect x="2" y="4" width="%d" height="%d" rx="%.1f" fill="%s" opacity="0.35"/>' % (w - 4, h - 6, r + 2, glow),
        '<rect x="6" y="6" width="%d" height="%d" rx="%.1f" fill="%s" stroke="%s" stroke-width="5"/>' % (w - 12, h - 12, r, P["violetDark"], rim),
        '<path d="M%.1f,14 H%.1f" stroke="%s" stroke-width="7" stroke-linecap="round" opacity="0.45"/>' % (r + 10, w - r - 10, INK),
        '<path d="M%.1f,%d H%.1f" stroke="%s" stroke-width="4" stroke-linecap="round" opacity="0.25"/>' % (r + 14, h - 16, w - r - 14, P["white"]),
    ]
    svg(OB + key, w, h, "\n".join(parts))
    b = int(h / 2)
    write_border(OB + key, [b, b, b, b])


LABELS = {
    "UI_OnboardingV8_Name_header": ("What's your child's name?", "¿Cómo se llama tu hijo?", "Qual é o nome do seu filho?", "Çocuğunun adı ne?", "ما اسم طفلك؟"),
    "UI_OnboardingV8_Name_sub": ("We'll greet them by name in the games.", "Lo saludaremos por su nombre en los juegos.", "Vamos chamá-lo pelo nome nos jogos.", "Oyunlarda onu adıyla selamlayacağız.", "سنحيّيه باسمه في الألعاب."),
    "UI_OnboardingV8_Name_button": ("Continue", "Continuar", "Continuar", "Devam et", "متابعة"),
    "UI_OnboardingV8_Name_disclaimer": ("The name stays on this device and in your account only.", "El nombre solo queda en este dispositivo y en tu cuenta.", "O nome fica só neste aparelho e na sua conta.", "Ad yalnızca bu cihazda ve hesabında kalır.", "يبقى الاسم على هذا الجهاز وفي حسابك فقط."),
    "UI_OnboardingV8_Mail_header": ("Save your child's progress", "Guarda el progreso de tu hijo", "Salve o progresso do seu filho", "Çocuğunun ilerlemesini kaydet", "احفظ تقدم طفلك"),
    "UI_OnboardingV8_Mail_sub": ("Enter your e-mail address; we'll send you a code.", "Escribe tu correo; te enviaremos un código.", "Digite seu e-mail; enviaremos um código.", "E-posta adresini yaz; sana bir kod göndereceğiz.", "أدخل بريدك الإلكتروني؛ سنرسل لك رمزًا."),
    "UI_OnboardingV8_Mail_button": ("Send the code", "Enviar el código", "Enviar o código", "Kodu gönder", "إرسال الرمز"),
    "UI_OnboardingV8_Mail_disclaimer": ("We only use your address for your account. No advertising.", "Solo usamos tu correo para tu cuenta. Sin publicidad.", "Usamos seu e-mail só para sua conta. Sem publicidade.", "Adresini yalnızca hesabın için kullanırız. Reklam yok.", "نستخدم عنوانك لحسابك فقط. بلا إعلانات."),
    "UI_OnboardingV8_Mail_error": ("Please enter a valid e-mail address.", "Escribe un correo electrónico válido.", "Digite um e-mail válido.", "Lütfen geçerli bir e-posta adresi yaz.", "يرجى إدخال بريد إلكتروني صحيح."),
    "UI_OnboardingV8_AccountCreate_header": ("Create your account", "Crea tu cuenta", "Crie sua conta", "Hesabını oluştur", "أنشئ حسابك"),
    "UI_OnboardingV8_AccountCreate_sub": ("Enter your e-mail address; we'll send you a code.", "Escribe tu correo; te enviaremos un código.", "Digite seu e-mail; enviaremos um código.", "E-posta adresini yaz; sana bir kod göndereceğiz.", "أدخل بريدك الإلكتروني؛ سنرسل لك رمزًا."),
    "UI_OnboardingV8_AccountCreate_button": ("Send the code", "Enviar el código", "Enviar o código", "Kodu gönder", "إرسال الرمز"),
    "UI_OnboardingV8_AccountCreate_disclaimer": ("We only use your address for your account. No advertising.", "Solo usamos tu correo para tu cuenta. Sin publicidad.", "Usamos seu e-mail só para sua conta. Sem publicidade.", "Adresini yalnızca hesabın için kullanırız. Reklam yok.", "نستخدم عنوانك لحسابك فقط. بلا إعلانات."),
    "UI_OnboardingV8_AccountCreate_error": ("Please enter a valid e-mail address.", "Escribe un correo electrónico válido.", "Digite um e-mail válido.", "Lütfen geçerli bir e-posta adresi yaz.", "يرجى إدخال بريد إلكتروني صحيح."),
    "UI_OnboardingV8_Login_header": ("Welcome back!", "¡Hola de nuevo!", "Que bom te ver de novo!", "Tekrar hoş geldin!", "!مرحبًا بعودتك"),
    "UI_OnboardingV8_Login_sub": ("Enter the e-mail address of your account.", "Escribe el correo de tu cuenta.", "Digite o e-mail da sua conta.", "Hesabının e-posta adresini yaz.", "أدخل البريد الإلكتروني لحسابك."),
    "UI_OnboardingV8_Login_button": ("Log in", "Iniciar sesión", "Entrar", "Giriş yap", "تسجيل الدخول"),
    "UI_OnboardingV8_Login_disclaimer": ("We'll send a code to this address to log you in.", "Enviaremos un código a este correo para que entres.", "Enviaremos um código para este e-mail para você entrar.", "Giriş yapman için bu adrese bir kod göndereceğiz.", "سنرسل رمزًا إلى هذا العنوان لتسجيل دخولك."),
    "UI_OnboardingV8_Login_placeholder": ("Your account's e-mail", "El correo de tu cuenta", "O e-mail da sua conta", "Hesabının e-postası", "بريد حسابك"),
    "UI_OnboardingV8_Login_error_invalid": ("Please enter a valid e-mail address.", "Escribe un correo electrónico válido.", "Digite um e-mail válido.", "Lütfen geçerli bir e-posta adresi yaz.", "يرجى إدخال بريد إلكتروني صحيح."),
    "UI_OnboardingV8_Login_error_notFound": ("There is no account with this e-mail address.", "No hay ninguna cuenta con este correo.", "Não há conta com este e-mail.", "Bu e-posta adresiyle bir hesap yok.", "لا يوجد حساب بهذا البريد الإلكتروني."),
    "UI_OnboardingV8_General_mail_placeholder": ("name@example.com", "nombre@ejemplo.com", "nome@exemplo.com", "ad@ornek.com", "name@example.com"),
    "UI_OnboardingV8_Verify_header": ("Check your mail", "Revisa tu correo", "Confira seu e-mail", "E-postanı kontrol et", "تحقق من بريدك"),
    "UI_OnboardingV8_Verify_sub": ("Enter the six-digit code we sent you.", "Escribe el código de seis cifras que te enviamos.", "Digite o código de seis dígitos que enviamos.", "Sana gönderdiğimiz altı haneli kodu yaz.", "أدخل الرمز المكون من ستة أرقام الذي أرسلناه."),
    "UI_OnboardingV8_Verify_button": ("Confirm", "Confirmar", "Confirmar", "Onayla", "تأكيد"),
    "UI_OnboardingV8_Verify_placeholder": ("Code", "Código", "Código", "Kod", "الرمز"),
    "UI_OnboardingV8_Verify_error": ("This code is not right. Please try again.", "El código no es correcto. Inténtalo otra vez.", "Este código não está certo. Tente de novo.", "Bu kod doğru değil. Lütfen tekrar dene.", "هذا الرمز غير صحيح. حاول مرة أخرى."),
    "UI_PopupV8_Register_Skip_header": ("Go on without an account? Your child's progress stays on this device only.", "¿Seguir sin cuenta? El progreso de tu hijo solo quedará en este dispositivo.", "Continuar sem conta? O progresso do seu filho fica só neste aparelho.", "Hesapsız devam edilsin mi? Çocuğunun ilerlemesi yalnızca bu cihazda kalır.", "المتابعة بدون حساب؟ يبقى تقدم طفلك على هذا الجهاز فقط."),
    "UI_PopupV8_Register_Skip_skip_button": ("Skip", "Omitir", "Pular", "Geç", "تخطي"),
    "UI_PopupV8_Register_Skip_back_button": ("Save my progress", "Guardar el progreso", "Salvar o progresso", "İlerlememi kaydet", "احفظ تقدمي"),
}


def main():
    cat = Catalog()
    field("input_background", P["violetLight"], P["violetLight"])
    field("input_background_error", P["magenta"], P["magentaLight"])
    extend("UIContent_OnboardingV8", {k: "sprite:" + OB + k for k in ["input_background", "input_background_error"]}, cat)
    for lang in LANGUAGES:
        extend("UIContent_OnboardingV8_VO_" + lang, {"VO_Onboarding_Email": "clip:" + VO_AUDIO + lang + "/VO_Onboarding_Email"}, cat)
    cat.save()
    write_labels(LABELS)
    print("onboarding input screens' pictures, container entries and labels written")


if __name__ == "__main__":
    main()
