#!/usr/bin/env python3
"""Writes the labels of the parents' account, profile and settings pages in five languages into the localization
documents (content/Backend/localization/<lang>.json): headers, row labels, input placeholders and buttons, age
groups, play-time limits, report categories and the wagon popup's texts. The pages draw with the side menu's
pictures (tools/make-onboarding-art.py), so this generator writes no art.
Run: python3 tools/make-parents-pages-labels.py"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "lib"))
from shared_docs import write_labels  # noqa: E402

LABELS = {
    # account
    "UI_Menu_Account_Mail_Header": ("Account", "Cuenta", "Conta", "Hesap", "الحساب"),
    "UI_Menu_Account_MailEdit_Header": ("Change e-mail", "Cambiar correo", "Alterar e-mail", "E-postayı değiştir", "تغيير البريد"),
    "UI_Menu_Account_MailVerify_Header": ("Confirm e-mail", "Confirmar correo", "Confirmar e-mail", "E-postayı onayla", "تأكيد البريد"),
    "UI_Menu_Account_Mail_MailEditHeader": ("E-mail", "Correo", "E-mail", "E-posta", "البريد"),
    "UI_Menu_Account_Mail_ChangeAccountHeader": ("Switch account", "Cambiar de cuenta", "Trocar de conta", "Hesap değiştir", "تبديل الحساب"),
    "UI_Menu_Account_Mail_DeleteAccountHeader": ("Delete account", "Eliminar cuenta", "Excluir conta", "Hesabı sil", "حذف الحساب"),
    "UI_Menu_Account_MailEdit_PlaceHolder": ("New e-mail address", "Nuevo correo electrónico", "Novo endereço de e-mail", "Yeni e-posta adresi", "عنوان بريد جديد"),
    "UI_Menu_Account_MailEdit_Button": ("Send code", "Enviar código", "Enviar código", "Kod gönder", "إرسال الرمز"),
    "UI_Menu_Account_MailVerify_Description": ("We sent a 6-digit code to your new address. Type it here.",
                                               "Enviamos un código de 6 cifras a tu nuevo correo. Escríbelo aquí.",
                                               "Enviamos um código de 6 dígitos para o novo endereço. Digite aqui.",
                                               "Yeni adresine 6 haneli bir kod gönderdik. Buraya yaz.",
                                               "أرسلنا رمزًا من 6 أرقام إلى عنوانك الجديد. اكتبه هنا."),
    "UI_Menu_Account_MailVerify_Placeholder": ("Code", "Código", "Código", "Kod", "الرمز"),
    "UI_Menu_Account_MailVerify_Button": ("Confirm", "Confirmar", "Confirmar", "Onayla", "تأكيد"),
    # profiles
    "UI_Menu_Profiles_Main_Header": ("Profiles", "Perfiles", "Perfis", "Profiller", "الملفات"),
    "UI_Menu_Profiles_Edit_Header": ("$name's profile", "Perfil de $name", "Perfil de $name", "$name profili", "ملف $name"),
    "UI_Menu_Profiles_Edit_ChildName_SubHeader": ("Name", "Nombre", "Nome", "İsim", "الاسم"),
    "UI_Menu_Profiles_Edit_ChildAvatar_SubHeader": ("Avatar", "Avatar", "Avatar", "Avatar", "الصورة"),
    "UI_Menu_Profiles_Edit_Birthdate_SubHeader": ("Age group", "Edad", "Faixa etária", "Yaş grubu", "الفئة العمرية"),
    "UI_Menu_Profiles_Edit_Categoriese_SubHeader": ("Report categories", "Categorías del informe", "Categorias do relatório", "Rapor kategorileri", "فئات التقرير"),
    "UI_Menu_Profiles_Main_vignette": ("Who is playing?", "¿Quién juega?", "Quem está jogando?", "Kim oynuyor?", "من يلعب؟"),
    "UI_Menu_Profiles_Main_button": ("Edit profile", "Editar perfil", "Editar perfil", "Profili düzenle", "تعديل الملف"),
    "UI_Menu_Profiles_Edit_ChildAvatar": ("Avatar", "Avatar", "Avatar", "Avatar", "الصورة"),
    "UI_Menu_Profiles_Edit_ChildName": ("Name", "Nombre", "Nome", "İsim", "الاسم"),
    "UI_Menu_Profiles_Edit_Birthdate": ("Age group", "Edad", "Faixa etária", "Yaş grubu", "الفئة العمرية"),
    "UI_Menu_Profiles_Edit_Categories": ("Report categories", "Categorías del informe", "Categorias do relatório", "Rapor kategorileri", "فئات التقرير"),
    "UI_Menu_Profiles_Edit_Delete": ("Delete profile", "Eliminar perfil", "Excluir perfil", "Profili sil", "حذف الملف"),
    "UI_Menu_Profiles_Edit_ChildName_SubPlaceholder": ("Child's name", "Nombre del niño", "Nome da criança", "Çocuğun adı", "اسم الطفل"),
    "UI_Menu_Profiles_Edit_ChildName_SubButton": ("Save", "Guardar", "Salvar", "Kaydet", "حفظ"),
    "UI_Settings_AgeGroup_Description": ("Pick the age group so that the games fit your child.",
                                         "Elige la edad para que los juegos se ajusten a tu hijo.",
                                         "Escolha a faixa etária para os jogos combinarem com a criança.",
                                         "Oyunlar çocuğuna uysun diye yaş grubunu seç.",
                                         "اختر الفئة العمرية لتناسب الألعاب طفلك."),
    "UI_Settings_AgeGroup_0": ("Under 2", "Menos de 2", "Menos de 2", "2 yaş altı", "أقل من 2"),
    "UI_Settings_AgeGroup_1": ("2 years", "2 años", "2 anos", "2 yaş", "سنتان"),
    "UI_Settings_AgeGroup_2": ("3 years", "3 años", "3 anos", "3 yaş", "3 سنوات"),
    "UI_Settings_AgeGroup_3": ("4 years", "4 años", "4 anos", "4 yaş", "4 سنوات"),
    "UI_Settings_AgeGroup_4": ("5 years", "5 años", "5 anos", "5 yaş", "5 سنوات"),
    "UI_Settings_AgeGroup_5": ("6 and over", "6 o más", "6 ou mais", "6 yaş ve üstü", "6 فأكثر"),
    "UI_Settings_TimeLimit_Header": ("Daily play time", "Tiempo de juego diario", "Tempo diário de jogo", "Günlük oyun süresi", "وقت اللعب اليومي"),
    "UI_Settings_TimeLimit_Description": ("After this time each day the app asks a grown-up to go on.",
                                          "Tras este tiempo cada día, la app pide a un adulto para seguir.",
                                          "Depois desse tempo a cada dia, o app pede um adulto para continuar.",
                                          "Her gün bu süreden sonra devam etmek için bir yetişkin gerekir.",
                                          "بعد هذا الوقت كل يوم يطلب التطبيق شخصًا بالغًا للمتابعة."),
    "UI_Settings_TimeLimit_0": ("No limit", "Sin límite", "Sem limite", "Sınırsız", "بلا حد"),
    "UI_Settings_TimeLimit_1": ("10 minutes", "10 minutos", "10 minutos", "10 dakika", "10 دقائق"),
    "UI_Settings_TimeLimit_2": ("20 minutes", "20 minutos", "20 minutos", "20 dakika", "20 دقيقة"),
    "UI_Settings_TimeLimit_3": ("30 minutes", "30 minutos", "30 minutos", "30 dakika", "30 دقيقة"),
    "UI_Settings_TimeLimit_4": ("45 minutes", "45 minutos", "45 minutos", "45 dakika", "45 دقيقة"),
    "UI_Settings_TimeLimit_5": ("60 minutes", "60 minutos", "60 minutos", "60 dakika", "60 دقيقة"),
    "UI_Settings_TimeLimit_6": ("75 minutes", "75 minutos", "75 minutos", "75 dakika", "75 دقيقة"),
    "UI_Report_memory": ("Memory", "Memoria", "Memória", "Hafıza", "الذاكرة"),
    "UI_Report_creativity": ("Creativity", "Creatividad", "Criatividade", "Yaratıcılık", "الإبداع"),
    "UI_Report_problem_solving": ("Problem solving", "Resolver problemas", "Resolver problemas", "Problem çözme", "حل المشكلات"),
    "UI_Report_learning": ("Learning", "Aprendizaje", "Aprendizagem", "Öğrenme", "التعلم"),
    "UI_Report_attention": ("Attention", "Atención", "Atenção", "Dikkat", "الانتباه"),
    # settings
    "UI_Menu_Settings_Header": ("Settings", "Ajustes", "Configurações", "Ayarlar", "الإعدادات"),
    "UI_Settings_Music_Header": ("Music", "Música", "Música", "Müzik", "الموسيقى"),
    "UI_Settings_Audio_Header": ("Sound", "Sonido", "Som", "Ses", "الصوت"),
    "UI_Settings_Notifications_Header": ("Notifications", "Notificaciones", "Notificações", "Bildirimler", "الإشعارات"),
    "UI_Menu_Settings_Vibration_Header": ("Vibration", "Vibración", "Vibração", "Titreşim", "الاهتزاز"),
    "UI_Settings_Wagons_Header": ("Train wagons", "Vagones del tren", "Vagões do trem", "Tren vagonları", "عربات القطار"),
    "UI_Settings_Wagons_Desc": ("Choose the wagons your child sees on the train. At least five stay on.",
                                "Elige los vagones que tu hijo ve en el tren. Al menos cinco siguen activos.",
                                "Escolha os vagões que a criança vê no trem. Pelo menos cinco ficam ligados.",
                                "Çocuğunun trende gördüğü vagonları seç. En az beşi açık kalır.",
                                "اختر العربات التي يراها طفلك في القطار. تبقى خمس منها على الأقل."),
    "UI_Settings_Language_Header": ("Language", "Idioma", "Idioma", "Dil", "اللغة"),
    "UI_Popup_WagonManagement_header": ("Keep five wagons", "Deja cinco vagones", "Mantenha cinco vagões", "Beş vagon kalsın", "أبقِ خمس عربات"),
    "UI_Popup_WagonManagement_desc": ("At least five wagons must stay on the train.", "Al menos cinco vagones deben quedarse en el tren.",
                                      "Pelo menos cinco vagões precisam ficar no trem.", "Trende en az beş vagon kalmalı.",
                                      "يجب أن تبقى خمس عربات على الأقل في القطار."),
}


def main():
    write_labels(LABELS)


if __name__ == "__main__":
    main()
